namespace Quorvelin.Game.UI;

/// <summary>A small popup over play, tracked by the popup stack so that the back key can close it.</summary>
public interface IPopup
{
    /// <summary>Closes the popup as if cancelled; the popup then leaves the stack itself.</summary>
    void CloseByEscKey();

    /// <summary>Whether the back key may close it now.</summary>
    bool IsCloseable();
}
