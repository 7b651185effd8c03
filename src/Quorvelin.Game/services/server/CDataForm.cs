namespace Quorvelin.Game.Services;

/// <summary>The data of a game-server request, sent as JSON text inside the envelope.</summary>
public class CDataForm
{
    public int VERSION;
    public string TEXT = "";
    public int FORCE = 1;

    /// <summary>Sets the payload and returns the same form, so that the conversion can follow.</summary>
    public virtual CDataForm SetTEXT(string? text)
    {
        TEXT = text ?? "";
        return this;
    }

    public string ToJson()
    {
        var json = new JsonWriter().Integer(nameof(VERSION), VERSION).Text(nameof(TEXT), TEXT).Integer(nameof(FORCE), FORCE);
        WriteMore(json);
        return json.ToString();
    }

    /// <summary>Members of a derived form, after the base members.</summary>
    protected virtual void WriteMore(JsonWriter json) { }
}

/// <summary>A data form that names the player's game-service id.</summary>
public class CDataFormGoogle : CDataForm
{
    public string GPLUS = "";

    protected override void WriteMore(JsonWriter json) => json.Text(nameof(GPLUS), GPLUS);
}

/// <summary>The same for the other phone platform's game service; the game never sends it.</summary>
public class CDataFormGameCenter : CDataForm
{
    public string GAMECENTER = "";

    protected override void WriteMore(JsonWriter json) => json.Text(nameof(GAMECENTER), GAMECENTER);
}
