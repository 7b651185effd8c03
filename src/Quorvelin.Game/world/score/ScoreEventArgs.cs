namespace Quorvelin.Game.World;

/// <summary>A change of one kind of score; its manager reuses one record for every change.</summary>
public class ScoreEventArgs : EventArgs
{
    public ScoreEventArgs(string scoreType) => ScoreType = scoreType;

    public ScoreEventArgs(int change, int current, string scoreType)
    {
        Change = change;
        Current = current;
        ScoreType = scoreType;
    }

    public int Change { get; set; }

    public int Current { get; set; }

    public string ScoreType { get; set; }

    public void UpdateScore(int change, int current)
    {
        Change = change;
        Current = current;
    }
}
