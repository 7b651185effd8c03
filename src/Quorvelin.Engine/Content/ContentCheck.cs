using System.Reflection;

namespace Quorvelin.Engine.Content;

/// <summary>Loads and checks all content without a window, for the dev tool's check command.</summary>
public static class ContentCheck
{
    /// <summary>
    /// Every fault in the content folder, in file order of the load; empty when all is well. The game's
    /// assemblies must be given so that its component types are known.
    /// </summary>
    public static IReadOnlyList<ContentError> Run(string contentRoot, params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies) ContentTypes.RegisterAssembly(assembly);
        if (!Directory.Exists(contentRoot)) return [new ContentError(contentRoot, 0, "no content folder here")];
        using var runtime = new Runtime();
        var loader = ContentLoader.FromFolder(contentRoot);
        loader.Load(runtime);
        return loader.Errors;
    }
}
