using Quorvelin.Engine.Content;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The content folder that ships with the game, found above the test's own folder.</summary>
static class ContentFolder
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", ContentLoader.ProjectFile))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the test's folder.");
    }
}
