namespace Quorvelin.Game.World;

/// <summary>A score changed: by how much and to what. Its manager reuses one record for every raise.</summary>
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
