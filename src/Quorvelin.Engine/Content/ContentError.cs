namespace Quorvelin.Engine.Content;

/// <summary>One fault in the content, at a file and line, saying what was expected.</summary>
public readonly record struct ContentError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>The faults of one load, gathered so that an author sees them all at once.</summary>
public sealed class ContentErrors
{
    readonly List<ContentError> list = new();

    public IReadOnlyList<ContentError> All => list;

    public int Count => list.Count;

    public void Add(string file, int line, string message) => list.Add(new ContentError(file, line, message));

    public void Add(ContentError error) => list.Add(error);

    public override string ToString() => string.Join(Environment.NewLine, list);
}

/// <summary>Thrown by loads that must not go on with faulty content; the message lists every fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base($"{errors.Count} fault(s) in the content:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}")
    {
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }
}
