using System.Diagnostics;
using System.Reflection;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// Reads a content folder (project.yaml, scenes/, templates/, maps/, art/, audio/, text/) into a runtime's
/// <see cref="AssetLibrary"/>, and builds its scenes on request as the runtime's <see cref="ISceneSource"/>.
/// Every fault of a load is gathered in <see cref="Errors"/> with its file and line; a load never stops at the
/// first. Scenes are built once during the load as a check, and afresh each time the game loads them.
/// </summary>
public sealed class ContentLoader : ISceneSource
{
    public const string ProjectFile = "project.yaml";

    (ContentDocument doc, YamlNode node)? startSceneNode;

    static readonly string[] folders = ["scenes", "templates", "maps", "art", "audio", "text"];
    static readonly string[] projectKeys = ["startScene", "layers", "sortingLayers", "ignoreContacts"];
    static readonly string[] sceneKeys = ["objects"];
    static readonly string[] textKeys = ["language", "code", "terms"];

    readonly string rootName;
    // Read once by the load: the loader lives on as the game's scene source, and of all it could keep the texts
    // (the art's pixel grids above all) are the largest.
    IReadOnlyDictionary<string, string>? files;
    readonly ContentErrors errors = new();
    // The trees are held while loading only, a template's until it is built. Once it is built a placement needs
    // only its name, and a scene is kept as its text and parsed again for each build: the trees of all the scenes
    // and templates took more memory than anything else of the content but its pictures, and an area's file
    // parses in a few milliseconds.
    readonly Dictionary<string, ContentDocument> templateDocs = new();
    readonly HashSet<string> templateNames = new(StringComparer.Ordinal);
    readonly HashSet<string> templatesBuilding = new();
    readonly Dictionary<string, ContentDocument> sceneDocs = new();
    readonly Dictionary<string, (string file, string text)> sceneTexts = new(StringComparer.Ordinal);
    readonly Dictionary<ContentDocument, string> parsedSceneTexts = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, GroundMap> maps = new();
    readonly Dictionary<Component, string> ids = new(ReferenceEqualityComparer.Instance);
    // Scenes about to be built, parsed on a worker meanwhile, and the templates that they name, built a few at a
    // time, the next one at the end of the list. A template's own named templates are built before it, each on its
    // own, and a template is built in parts over several steps when a step's time runs out in the middle of it.
    readonly Dictionary<string, Task<PreparedScene>> preparedScenes = new(StringComparer.Ordinal);
    readonly List<string> templatesToPrepare = new();
    readonly HashSet<string> templatesLookedInto = new(StringComparer.Ordinal);
    IEnumerator<GameObject?>? partBuilt;
    bool buildingParts;
    Runtime? runtime;

    /// <summary>At most this many scenes are kept parsed ahead: a change asked for again and again keeps its newest.</summary>
    const int MostPreparedScenes = 4;

    /// <summary>A scene's tree parsed ahead of its build, its parse's faults, and the templates its values name.</summary>
    sealed record PreparedScene(ContentDocument Doc, ContentErrors Faults, IReadOnlyList<string> Templates);

    /// <summary>Content held in memory: paths relative to the content folder ("scenes/Demo.yaml") and their text.</summary>
    public ContentLoader(string rootName, IReadOnlyDictionary<string, string> files)
    {
        this.rootName = rootName;
        this.files = files;
    }

    /// <summary>Content in a folder; faults name files as "content/scenes/Demo.yaml" after the folder's own name.</summary>
    public static ContentLoader FromFolder(string root)
    {
        var full = Path.GetFullPath(root);
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(full))
        {
            // Read one after the other: side by side, the threads' waking and waiting cost three times the
            // processor time of the reading itself, and the files are read no sooner.
            foreach (var path in Directory.EnumerateFiles(full, "*.yaml", SearchOption.AllDirectories))
                texts[Path.GetRelativePath(full, path).Replace('\\', '/')] = File.ReadAllText(path);
        }
        return new ContentLoader(Path.GetFileName(full.TrimEnd(Path.DirectorySeparatorChar)), texts);
    }

    /// <summary>Makes the components and asset kinds of an assembly (the game's) nameable in content.</summary>
    public static void RegisterAssembly(Assembly assembly) => ContentTypes.RegisterAssembly(assembly);

    /// <summary>
    /// The faults, by file and then by line, each once: a map or template that several scenes place reports
    /// the same fault from each of them.
    /// </summary>
    public IReadOnlyList<ContentError> Errors =>
        errors.All.Distinct().OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ToArray();

    public AssetLibrary Library => runtime?.Assets ?? throw new InvalidOperationException("Load the content first.");

    /// <summary>Every scene, the one the game starts in first, then the rest by name.</summary>
    public IReadOnlyList<string> SceneNames
    {
        get
        {
            string start = runtime?.Assets.Project.startScene ?? "";
            return sceneTexts.Keys.OrderBy(n => n == start ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal).ToArray();
        }
    }

    internal Palette? MasterPalette { get; private set; }

    /// <summary>
    /// Whether a load builds every map and scene once, as a trial, so that their faults show at once. A game that
    /// starts from checked content leaves it off and starts sooner: a scene is then not even parsed until it is
    /// built, and its faults, those of its text included, show then.
    /// </summary>
    public bool CheckEveryScene { get; set; } = true;

    /// <summary>
    /// Whether a template is built when a scene first places it or a field first names it, instead of all of them
    /// during the load; a template's faults then show when it is built. A load that checks every scene builds every
    /// template all the same, so that the content check still sees all their faults.
    /// </summary>
    public bool BuildTemplatesOnUse { get; set; }

    /// <summary>
    /// Where the art's built sheets are kept between loads (see <see cref="ArtCache"/>); null builds them every time.
    /// </summary>
    public string? ArtCacheFile { get; set; }

    /// <summary>Whether this load took its sheets from <see cref="ArtCacheFile"/>.</summary>
    public bool ArtFromCache => cachedArt is not null;

    ArtCache.Contents? cachedArt;
    byte[]? artKey;

    /// <summary>
    /// Where the content files are kept as parsed between loads (see <see cref="TreeCache"/>); null parses them
    /// every time.
    /// </summary>
    public string? TreeCacheFile { get; set; }

    /// <summary>How many files this load took as parsed from <see cref="TreeCacheFile"/>, and how many it parsed.</summary>
    public (int kept, int parsed) TreesFromCache { get; private set; }

    /// <summary>
    /// Reads everything into the runtime's library and layer table, then checks every scene by building it once.
    /// Returns false when there were faults; they are in <see cref="Errors"/>.
    /// </summary>
    public bool Load(Runtime runtime)
    {
        this.runtime = runtime;
        ContentTypes.RegisterAssembly(typeof(ContentLoader).Assembly);
        var texts = files ?? throw new InvalidOperationException("A content loader loads once; make another to read the content again.");
        if (ArtCacheFile is { } cacheFile)
        {
            artKey = ArtCache.KeyOf(texts);
            cachedArt = ArtCache.TryRead(cacheFile, artKey);
        }
        var docs = ParseAll(texts);
        files = null;
        ReadProject(docs);
        ReadArt(Kind(docs, "art"));
        ReadSounds(Kind(docs, "audio"));
        ReadTextTables(Kind(docs, "text"));
        ReadAssetRecords(docs);
        ReadMaps(Kind(docs, "maps"));
        foreach (var (name, doc) in Kind(docs, "templates")) Register(templateDocs, name, doc, "template");
        templateNames.UnionWith(templateDocs.Keys);
        if (CheckEveryScene || !BuildTemplatesOnUse)
            foreach (var name in templateDocs.Keys.ToArray()) _ = BuildTemplate(name);
        foreach (var (name, doc) in Kind(docs, "scenes")) Register(sceneDocs, name, doc, "scene");
        foreach (var (name, doc) in sceneDocs) sceneTexts[name] = (doc.File, parsedSceneTexts[doc]);
        if (CheckEveryScene)
        {
            // A map is checked on its own too, so that one that no scene places yet still shows its faults.
            foreach (var (name, map) in maps) CheckMap(name, map);
            foreach (var (name, doc) in sceneDocs) CheckScene(name, doc);
        }
        if (startSceneNode is { } start && !sceneTexts.ContainsKey(runtime.Assets.Project.startScene))
            start.doc.Fail(start.node, $"there is no scene '{runtime.Assets.Project.startScene}' to start in (scenes: {string.Join(", ", sceneTexts.Keys.Order())})");
        sceneDocs.Clear();
        parsedSceneTexts.Clear();
        return errors.Count == 0;
    }

    /// <summary>Loads, and throws with every fault listed when there were any; for hosts that cannot run on broken content.</summary>
    public void LoadOrThrow(Runtime runtime)
    {
        if (!Load(runtime)) throw new ContentException(Errors);
    }

    public bool HasScene(string name) => sceneTexts.ContainsKey(name);

    public void Build(string name, Scene scene)
    {
        // Templates first built for this scene report to the load's own list.
        int templateFaults = errors.Count;
        var (doc, faults) = TakePrepared(name) ?? ParseScene(name);
        if (doc.Root is not null) BuildScene(doc, scene);
        foreach (var fault in errors.All.Skip(templateFaults).Concat(faults.All)) Log.Error(fault.ToString());
        foreach (var root in scene.roots) ForgetIds(root);
    }

    (ContentDocument doc, ContentErrors faults) ParseScene(string name)
    {
        var faults = new ContentErrors();
        var (file, text) = sceneTexts[name];
        return (ContentDocument.Parse(file, text, faults), faults);
    }

    /// <summary>
    /// Parses the scene on a worker, and once it is parsed has <see cref="PrepareSome"/> build the templates that
    /// it names and are not built yet. Its build then takes the tree as parsed; its faults and those of the
    /// templates are told as before, once each.
    /// </summary>
    public void Prepare(string name)
    {
        if (!sceneTexts.ContainsKey(name) || preparedScenes.ContainsKey(name)) return;
        if (preparedScenes.Count >= MostPreparedScenes) preparedScenes.Clear();
        preparedScenes[name] = Task.Run(() =>
        {
            var (doc, faults) = ParseScene(name);
            return new PreparedScene(doc, faults, doc.Root is null ? [] : NamedTemplates(doc.Root));
        });
    }

    /// <summary>
    /// Builds the templates that the scenes being prepared name, one after another, until <paramref name="budget"/>
    /// has passed: what a template names itself comes before it, and a template left half built goes on in the next
    /// call. At least one part is built in each call.
    /// </summary>
    public void PrepareSome(TimeSpan budget)
    {
        if (preparedScenes.Count == 0 && templatesToPrepare.Count == 0 && partBuilt is null) return;
        foreach (var name in preparedScenes.Keys.ToArray())
        {
            var parse = preparedScenes[name];
            if (!parse.IsCompletedSuccessfully || parse.Result.Templates.Count == 0) continue;
            for (int i = parse.Result.Templates.Count - 1; i >= 0; i--) templatesToPrepare.Add(parse.Result.Templates[i]);
            preparedScenes[name] = Task.FromResult(parse.Result with { Templates = [] });
        }
        if (templatesToPrepare.Count == 0 && partBuilt is null) return;
        long start = Stopwatch.GetTimestamp();
        int before = errors.Count;
        bool built = partBuilt is not null;
        bool done = !built || BuildParts(start, budget);
        while (done && templatesToPrepare.Count > 0 && (!built || Stopwatch.GetElapsedTime(start) < budget))
        {
            string template = templatesToPrepare[^1];
            if (!templateDocs.TryGetValue(template, out var doc) || templatesBuilding.Contains(template))
            {
                templatesToPrepare.RemoveAt(templatesToPrepare.Count - 1);
                continue;
            }
            if (templatesLookedInto.Add(template) && doc.Root is not null && PushNamedFirst(template, doc.Root)) continue;
            templatesToPrepare.RemoveAt(templatesToPrepare.Count - 1);
            templatesLookedInto.Remove(template);
            partBuilt = BuildTemplateInParts(template).GetEnumerator();
            built = true;
            done = BuildParts(start, budget);
        }
        if (templatesToPrepare.Count == 0) templatesLookedInto.Clear();
        // Told now: the build of the scene tells only the faults that come after its start.
        foreach (var fault in errors.All.Skip(before)) Log.Error(fault.ToString());
    }

    /// <summary>Puts the templates that <paramref name="template"/> names and are not built yet before it; false when there are none.</summary>
    bool PushNamedFirst(string template, YamlNode root)
    {
        var named = NamedTemplates(root);
        bool pushed = false;
        for (int i = named.Count - 1; i >= 0; i--)
        {
            if (named[i] == template || !templateDocs.ContainsKey(named[i]) || templatesBuilding.Contains(named[i])) continue;
            templatesToPrepare.Add(named[i]);
            pushed = true;
        }
        return pushed;
    }

    /// <summary>Goes on with the template built in parts until it is done (true) or <paramref name="budget"/> has passed since <paramref name="start"/>.</summary>
    bool BuildParts(long start, TimeSpan? budget)
    {
        var parts = partBuilt!;
        buildingParts = true;
        try
        {
            while (parts.MoveNext())
                if (budget is { } most && Stopwatch.GetElapsedTime(start) >= most) return false;
            parts.Dispose();
            partBuilt = null;
            return true;
        }
        catch
        {
            partBuilt = null;
            throw;
        }
        finally
        {
            buildingParts = false;
        }
    }

    /// <summary>Finishes a template left half built, before anything else may place it.</summary>
    void FinishPartBuilt()
    {
        if (partBuilt is not null && !buildingParts) BuildParts(0, null);
    }

    (ContentDocument doc, ContentErrors faults)? TakePrepared(string name)
    {
        if (!preparedScenes.Remove(name, out var parse)) return null;
        try
        {
            // Waits for a parse that is not done yet.
            return (parse.Result.Doc, parse.Result.Faults);
        }
        catch (AggregateException)
        {
            // A parse that failed on the worker is done again here, where its failure is reported as any build's.
            return null;
        }
    }

    /// <summary>
    /// The templates that a scene's values name, in the order they come: what it places or extends, what its
    /// maps place, and what its fields name. A value that only happens to spell a template's name costs that
    /// template's build a little sooner than its first use.
    /// </summary>
    List<string> NamedTemplates(YamlNode root)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<YamlNode>();
        open.Push(root);
        while (open.TryPop(out var node))
        {
            switch (node)
            {
                case YamlMappingNode mapping:
                    // Pushed backwards, so that they are taken in file order.
                    foreach (var (key, value) in mapping.Children.Reverse())
                    {
                        if (key is YamlScalarNode { Value: "name" }) continue;
                        if (key is YamlScalarNode { Value: "map" } && value is YamlScalarNode { Value: { } mapName } && maps.TryGetValue(mapName, out var map))
                            foreach (var entry in map.legend.Values)
                                if (entry.place is { } placed && seen.Add(placed)) found.Add(placed);
                        open.Push(value);
                    }
                    break;
                case YamlSequenceNode sequence:
                    for (int i = sequence.Children.Count - 1; i >= 0; i--) open.Push(sequence.Children[i]);
                    break;
                case YamlScalarNode { Value: { } text } when templateNames.Contains(text) && seen.Add(text):
                    found.Add(text);
                    break;
            }
        }
        return found;
    }

    // ---- reading

    List<(string folder, string name, ContentDocument doc)> ParseAll(IReadOnlyDictionary<string, string> files)
    {
        // The sheets that the art cache holds are not read at all.
        var skipped = cachedArt is null ? null : new HashSet<string>(cachedArt.SheetFiles, StringComparer.Ordinal);
        var entries = skipped is null ? files.ToArray() : files.Where(f => !skipped.Contains(f.Key)).ToArray();
        byte[]? treeKey = TreeCacheFile is null ? null : TreeCache.KeyOf(files);
        var kept = TreeCacheFile is { } cacheFile ? TreeCache.TryRead(cacheFile, treeKey!) : null;
        // Files parse on their own, so they parse side by side; their faults are then taken in file order.
        var parsed = new (ContentDocument doc, ContentErrors faults)?[entries.Length];
        var events = new (byte[]? events, bool kept)[entries.Length];
        Parallel.For(0, entries.Length, i =>
        {
            var (path, text) = entries[i];
            if (path != ProjectFile && Array.IndexOf(folders, FolderOf(path)) < 0) return;
            if (!CheckEveryScene && FolderOf(path) == "scenes") return;
            var faults = new ContentErrors();
            string file = $"{rootName}/{path}";
            if (kept is not null && kept.TryGetValue(path, out var keptEvents) && ContentDocument.Replay(file, keptEvents, faults) is { } replayed)
            {
                parsed[i] = (replayed, faults);
                events[i] = (keptEvents, true);
                return;
            }
            parsed[i] = (ContentDocument.Parse(file, text, faults, out var fresh, keepEvents: treeKey is not null), faults);
            events[i] = (fresh, false);
        });
        if (treeKey is not null) KeepTrees(entries, parsed, events, treeKey);
        var docs = new List<(string, string, ContentDocument)>();
        for (int i = 0; i < entries.Length; i++)
        {
            var path = entries[i].Key;
            var folder = FolderOf(path);
            if (!CheckEveryScene && folder == "scenes")
            {
                // Parsed only when built, which reports their faults then: the start needs no more than their names.
                KeepSceneText($"{rootName}/{path}", Path.GetFileNameWithoutExtension(path), entries[i].Value);
                continue;
            }
            if (parsed[i] is not { } entry)
            {
                errors.Add($"{rootName}/{path}", 0, $"not in a content folder (known: {ProjectFile}, {string.Join("/, ", folders)}/)");
                continue;
            }
            var (parsedDoc, faults) = entry;
            foreach (var fault in faults.All) errors.Add(fault);
            var doc = parsedDoc.ReportingTo(errors);
            if (doc.Root is null) continue;
            if (folder == "scenes") parsedSceneTexts[doc] = entries[i].Value;
            docs.Add((path == ProjectFile ? "" : folder, Path.GetFileNameWithoutExtension(path), doc));
        }
        return docs;
    }

    /// <summary>
    /// Writes the tree cache after a parse that read any file from its text and found no fault. The art's sheets
    /// are left out: the art cache holds what is built from them, and their pixel grids are most of the content.
    /// </summary>
    void KeepTrees(KeyValuePair<string, string>[] entries, (ContentDocument doc, ContentErrors faults)?[] parsed, (byte[]? events, bool kept)[] events, byte[] key)
    {
        int fromCache = events.Count(e => e.kept), fromText = parsed.Count(p => p is not null) - fromCache;
        TreesFromCache = (fromCache, fromText);
        if (fromText == 0 || parsed.Any(p => p is { } entry && entry.faults.Count > 0)) return;
        var trees = new List<KeyValuePair<string, byte[]>>();
        for (int i = 0; i < entries.Length; i++)
        {
            if (parsed[i] is null) continue;
            if (events[i].events is not { } kept) return;
            if (FolderOf(entries[i].Key) == "art" && parsed[i]!.Value.doc.Root is YamlMappingNode top && ContentDocument.Get(top, "sheet") is not null) continue;
            trees.Add(new(entries[i].Key, kept));
        }
        TreeCache.Write(TreeCacheFile!, key, trees);
    }

    static string FolderOf(string path) => path.Contains('/') ? path[..path.IndexOf('/')] : "";

    static IEnumerable<(string name, ContentDocument doc)> Kind(List<(string folder, string name, ContentDocument doc)> docs, string folder)
    {
        foreach (var d in docs)
            if (d.folder == folder) yield return (d.name, d.doc);
    }

    void KeepSceneText(string file, string name, string text)
    {
        if (sceneTexts.TryGetValue(name, out var other)) errors.Add(file, 0, $"a scene named '{name}' is also in {other.file}");
        else sceneTexts[name] = (file, text);
    }

    void Register(Dictionary<string, ContentDocument> into, string name, ContentDocument doc, string what)
    {
        if (into.TryGetValue(name, out var other)) doc.Fail(0, $"a {what} named '{name}' is also in {other.File}");
        else into[name] = doc;
    }

    void ReadProject(List<(string folder, string name, ContentDocument doc)> docs)
    {
        var project = new ProjectSettings();
        Library.Project = project;
        var found = docs.Find(d => d.folder == "");
        if (found.doc is null || found.doc.Mapping(found.doc.Root!, "the project") is not { } top) return;
        var doc = found.doc;
        doc.OnlyKeys(top, "the project", projectKeys);
        if (ContentDocument.Get(top, "layers") is { } layersNode && doc.Mapping(layersNode, "layers by number") is { } layers)
            foreach (var (k, v) in layers.Children)
            {
                int? index = doc.Integer(k, "a layer number");
                if (index is not { } i || doc.Text(v, "a layer name") is not { } layerName) continue;
                if (i is < 0 or >= LayerTable.Count) doc.Fail(k, $"layer numbers go from 0 to {LayerTable.Count - 1}");
                else runtime!.Layers.SetName(i, layerName);
            }
        if (ContentDocument.Get(top, "sortingLayers") is { } sortingNode && doc.Sequence(sortingNode, "sorting layers, back to front") is { } sorting)
        {
            project.sortingLayers.Clear();
            foreach (var item in sorting)
                if (doc.Text(item, "a sorting layer") is { } layerName) project.sortingLayers.Add(layerName);
        }
        runtime!.Rendering.SortingLayers.SetNames(project.sortingLayers);
        if (ContentDocument.Get(top, "startScene") is { } startNode && doc.Text(startNode, "the name of the scene the game starts in") is { } start)
        {
            project.startScene = start;
            startSceneNode = (doc, startNode);
        }
        if (ContentDocument.Get(top, "ignoreContacts") is { } ignoreNode && doc.Sequence(ignoreNode, "pairs of layers") is { } pairs)
            foreach (var pair in pairs)
            {
                if (doc.Sequence(pair, "a pair [layer, layer]") is not { Children.Count: 2 } two)
                {
                    doc.Fail(pair, "expected a pair [layer, layer]");
                    continue;
                }
                int a = Layer(doc, two.Children[0], "a layer"), b = Layer(doc, two.Children[1], "a layer");
                if (a >= 0 && b >= 0) runtime!.Layers.SetMeet(a, b, false);
            }
    }

    void ReadArt(IEnumerable<(string name, ContentDocument doc)> docs)
    {
        var art = new List<(string name, ContentDocument doc, YamlMappingNode top)>();
        foreach (var (name, doc) in docs)
            if (doc.Mapping(doc.Root!, "art") is { } top) art.Add((name, doc, top));
        foreach (var (name, doc, top) in art)
            if (ContentDocument.Get(top, "palette") is { } n && ContentDocument.Get(top, "sheet") is null)
            {
                var palette = ArtBuilder.ReadPalette(doc, NameIn(doc, n, name), top);
                if (!Library.Add(palette)) doc.Fail(n, $"a palette named '{palette.name}' already exists");
            }
        MasterPalette = Library.TryGet<Palette>("master", out var master) ? master : Library.All<Palette>().FirstOrDefault();
        var drafts = DraftSheets(art);
        for (int i = 0; i < art.Count; i++)
        {
            var (_, doc, top) = art[i];
            if (drafts[i] is var (draft, faults))
            {
                foreach (var fault in faults.All) errors.Add(fault);
                if (draft is not null) ArtBuilder.AddSheet(doc, draft, Library);
            }
            else if (ContentDocument.Get(top, "palette") is null && ContentDocument.Get(top, "asset") is null)
                doc.Fail(top, "an art file starts with 'palette:', 'sheet:' or 'asset:'");
        }
        foreach (var (_, doc, top) in art)
            if (ContentDocument.Get(top, "sheet") is not null) ArtBuilder.ReadTilesets(doc, top, Library);
        if (cachedArt is { } cached) AddCachedArt(cached);
        else if (ArtCacheFile is { } file && artKey is { } key && !errors.All.Any(e => e.File.StartsWith($"{rootName}/art/", StringComparison.Ordinal)))
            ArtCache.Write(file, key, CachedContents(art, drafts));
    }

    void AddCachedArt(ArtCache.Contents cached)
    {
        foreach (var (texture, sprites) in cached.Sheets)
        {
            Library.Add(texture);
            foreach (var sprite in sprites) Library.Add(sprite);
        }
        foreach (var tileset in cached.Tilesets) Library.Add(tileset);
    }

    ArtCache.Contents CachedContents(List<(string name, ContentDocument doc, YamlMappingNode top)> art, (SheetDraft? draft, ContentErrors faults)?[] drafts)
    {
        var files = new List<string>();
        var sheets = new List<(Texture, IReadOnlyList<Sprite>)>();
        for (int i = 0; i < art.Count; i++)
        {
            if (drafts[i] is not ({ } draft, _)) continue;
            files.Add(art[i].doc.File[(rootName.Length + 1)..]);
            sheets.Add((draft.Texture, draft.Frames.Select(f => Library.Get<Sprite>(f.name)).ToArray()));
        }
        return new ArtCache.Contents(files, sheets, Library.All<Tileset>().ToArray());
    }

    /// <summary>
    /// Paints every sheet, side by side: a sheet needs only the palettes, which are all read by now, and reports to
    /// a list of its own. Null for an art file that is no sheet.
    /// </summary>
    (SheetDraft? draft, ContentErrors faults)?[] DraftSheets(List<(string name, ContentDocument doc, YamlMappingNode top)> art)
    {
        var drafts = new (SheetDraft?, ContentErrors)?[art.Count];
        var library = Library;
        var master = MasterPalette;
        Parallel.For(0, art.Count, i =>
        {
            var (name, doc, top) = art[i];
            if (ContentDocument.Get(top, "sheet") is not { } n) return;
            var faults = new ContentErrors();
            var own = doc.ReportingTo(faults);
            drafts[i] = (ArtBuilder.DraftSheet(own, NameIn(own, n, name), top, library, master), faults);
        });
        return drafts;
    }

    /// <summary>The name given after the file's first key, or the file's own name when that is empty.</summary>
    static string NameIn(ContentDocument doc, YamlNode node, string fileName) =>
        doc.Text(node, "a name") is { Length: > 0 } given ? given : fileName;

    void ReadSounds(IEnumerable<(string name, ContentDocument doc)> docs)
    {
        var patterns = new List<(string name, SoundPattern pattern, ContentDocument doc, YamlMappingNode top, YamlNode nameNode)>();
        foreach (var (fileName, doc) in docs)
        {
            if (doc.Mapping(doc.Root!, "a sound") is not { } top) continue;
            if (ContentDocument.Get(top, "asset") is not null) continue;
            if (ContentDocument.Get(top, "sound") is not { } n)
            {
                doc.Fail(top, "a sound file starts with 'sound:' or 'asset:'");
                continue;
            }
            var pattern = new SoundPattern();
            int before = errors.Count;
            new ValueReader(doc, this, templateScope: false).SetFields(pattern, top, null, ["sound"]);
            if (errors.Count == before) patterns.Add((NameIn(doc, n, fileName), pattern, doc, top, n));
        }
        // Each sound is synthesised on its own, so they are made side by side and added in file order.
        var built = new (AudioClip? clip, string? fault)[patterns.Count];
        Parallel.For(0, patterns.Count, i =>
        {
            try
            {
                built[i] = (SoundBuilder.Build(patterns[i].name, patterns[i].pattern), null);
            }
            catch (FormatException e)
            {
                built[i] = (null, e.Message);
            }
        });
        for (int i = 0; i < patterns.Count; i++)
        {
            var (name, _, doc, top, n) = patterns[i];
            if (built[i].clip is { } clip)
            {
                if (!Library.Add(clip)) doc.Fail(n, $"a sound named '{name}' already exists");
            }
            else doc.Fail(ContentDocument.Get(top, "notes") ?? ContentDocument.Get(top, "voices") ?? top, built[i].fault!);
        }
    }

    /// <summary>
    /// Each file is a table; the files of one language (by code) together make that language's text, so a
    /// term may stand in any of them but only once among them all.
    /// </summary>
    void ReadTextTables(IEnumerable<(string name, ContentDocument doc)> docs)
    {
        var givenBy = new Dictionary<(string code, string term), string>();
        foreach (var (fileName, doc) in docs)
        {
            if (doc.Mapping(doc.Root!, "a text table") is not { } top) continue;
            doc.OnlyKeys(top, "a text table", textKeys);
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            if (ContentDocument.Get(top, "terms") is { } termsNode) ReadTerms(doc, termsNode, "", terms);
            else doc.Fail(top, "a text table needs 'terms'");
            string Field(string key) => ContentDocument.Get(top, key) is { } n ? doc.Text(n, key) ?? "" : "";
            var table = new TextTable(fileName, Field("language"), Field("code") is { Length: > 0 } code ? code : fileName, terms);
            if (!Library.Add(table)) doc.Fail(top, $"a text table named '{fileName}' already exists");
            foreach (var term in terms.Keys)
            {
                if (!givenBy.TryAdd((table.Code, term), fileName))
                    doc.Fail(top, $"term '{term}' is given twice in language '{table.Code}': also in text table '{givenBy[(table.Code, term)]}'");
            }
            // The runtime's texts are what the game looks terms up in; the first table read is the current language.
            foreach (var (term, text) in terms) runtime!.Text.Set(table.Language.Length > 0 ? table.Language : table.Code, table.Code, term, text);
        }
    }

    /// <summary>Nested mappings are categories: "Menu: { Start: ... }" gives the term "Menu/Start".</summary>
    static void ReadTerms(ContentDocument doc, YamlNode node, string prefix, Dictionary<string, string> terms)
    {
        if (doc.Mapping(node, "terms") is not { } map) return;
        foreach (var (k, v) in map.Children)
        {
            var term = prefix + ContentDocument.KeyText(k);
            if (v is YamlMappingNode) ReadTerms(doc, v, term + "/", terms);
            else if (doc.Text(v, $"the text of '{term}'") is { } text && !terms.TryAdd(term, text)) doc.Fail(k, $"term '{term}' is given twice");
        }
    }

    /// <summary>
    /// Files of art/ and audio/ that start with "asset: TypeName" make an asset of any registered kind (an
    /// animation clip, a controller, a font) and set its settings. All are made before any is filled, so they
    /// may name each other.
    /// </summary>
    void ReadAssetRecords(List<(string folder, string name, ContentDocument doc)> docs)
    {
        var made = new List<(object asset, ContentDocument doc, YamlMappingNode top)>();
        foreach (var (folder, fileName, doc) in docs)
        {
            if (folder is not ("art" or "audio") || doc.Root is not YamlMappingNode top || ContentDocument.Get(top, "asset") is not { } typeNode) continue;
            var typeName = doc.Text(typeNode, "an asset type");
            if (typeName is null) continue;
            if (!ContentTypes.TryFindAsset(typeName, out var type))
            {
                doc.Fail(typeNode, $"unknown asset type '{typeName}' (known: {string.Join(", ", ContentTypes.AssetTypeNames)})");
                continue;
            }
            var name = ContentDocument.Get(top, "name") is { } nameNode ? doc.Text(nameNode, "a name") ?? fileName : fileName;
            var asset = MakeAsset(type, name);
            if (asset is null) doc.Fail(typeNode, $"{typeName} has neither a constructor taking its name nor an empty one with a 'name' field");
            else if (!Library.Add(name, asset)) doc.Fail(typeNode, $"a {typeName} named '{name}' already exists");
            else made.Add((asset, doc, top));
        }
        foreach (var (asset, doc, top) in made) new ValueReader(doc, this, templateScope: false).SetFields(asset, top, null, ["asset", "name"]);
    }

    static object? MakeAsset(Type type, string name)
    {
        if (type.GetConstructor([typeof(string)]) is { } named) return named.Invoke([name]);
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        var asset = Activator.CreateInstance(type)!;
        var field = type.GetField("name", BindingFlags.Instance | BindingFlags.Public);
        if (field is { FieldType: var ft } && ft == typeof(string)) field.SetValue(asset, name);
        else if (type.GetProperty("name") is { CanWrite: true } property) property.SetValue(asset, name);
        else return null;
        return asset;
    }

    void ReadMaps(IEnumerable<(string name, ContentDocument doc)> docs)
    {
        foreach (var (name, doc) in docs)
        {
            if (doc.Mapping(doc.Root!, "a map") is not { } top) continue;
            if (maps.ContainsKey(name)) doc.Fail(0, $"a map named '{name}' already exists");
            else maps[name] = GroundBuilder.Read(doc, name, top, this);
        }
    }

    // ---- building

    GameObject? BuildTemplate(string name)
    {
        GameObject? built = null;
        foreach (var part in BuildTemplateInParts(name)) built = part ?? built;
        return built;
    }

    /// <summary>Builds a template as <see cref="BuildTemplate"/> does, stopping (a null) between its parts; the last element is the template.</summary>
    IEnumerable<GameObject?> BuildTemplateInParts(string name)
    {
        if (Library.TryGet<GameObject>(name, out var built))
        {
            yield return built;
            yield break;
        }
        // A template's tree is let go once it is built, or found not to be one.
        if (!templateDocs.Remove(name, out var doc)) yield break;
        if (doc.Mapping(doc.Root!, "a template object") is not { } top) yield break;
        templatesBuilding.Add(name);
        var builder = new ObjectBuilder(doc, this, Library.templateScene, templateScope: true);
        GameObject? root = null;
        foreach (var part in builder.BuildInParts(top, null, ContentDocument.Get(top, "name") is null ? name : null))
        {
            if (part is null) yield return null;
            else root = part;
        }
        // Stored before its values are read, so that a field may name its own template.
        Library.Add(name, root!);
        foreach (var _ in builder.FinishInParts()) yield return null;
        templatesBuilding.Remove(name);
        yield return root;
    }

    void CheckScene(string name, ContentDocument doc)
    {
        var trial = new Scene(name, -1);
        BuildScene(doc, trial);
        Discard(trial);
    }

    void CheckMap(string name, GroundMap map)
    {
        var trial = new Scene(name, -1);
        GroundBuilder.Build(map, this, trial, name);
        Discard(trial);
    }

    /// <summary>Drops the objects of a build that was only a check; they never came to life.</summary>
    void Discard(Scene trial)
    {
        foreach (var root in trial.roots)
        {
            ForgetIds(root);
            root.destroyed = true;
        }
    }

    void BuildScene(ContentDocument doc, Scene scene)
    {
        if (doc.Mapping(doc.Root!, "a scene") is not { } top) return;
        doc.OnlyKeys(top, "a scene", sceneKeys);
        var builder = new ObjectBuilder(doc, this, scene, templateScope: false);
        if (ContentDocument.Get(top, "objects") is { } objectsNode && doc.Sequence(objectsNode, "the scene's objects") is { } objects)
            foreach (var item in objects)
                if (doc.Mapping(item, "an object") is { } map) builder.Build(map, null);
        builder.Finish();
    }

    /// <summary>A template by name, built now if it has not been; a fault when there is none or it would contain itself.</summary>
    internal GameObject? Template(ContentDocument doc, YamlNode node, string name)
    {
        FinishPartBuilt();
        if (templatesBuilding.Contains(name) && !Library.TryGet<GameObject>(name, out _))
        {
            doc.Fail(node, $"template '{name}' would contain itself");
            return null;
        }
        if (Library.TryGet<GameObject>(name, out var built)) return built;
        if (templateDocs.ContainsKey(name)) return BuildTemplate(name);
        // Known but not built: its own fault was told while loading.
        if (templateNames.Contains(name)) return null;
        doc.Fail(node, $"unknown template '{name}' (known: {ContentDocument.NameList(templateNames.Order())})");
        return null;
    }

    internal GroundMap? Map(ContentDocument doc, YamlNode node, string name)
    {
        if (maps.TryGetValue(name, out var map)) return map;
        doc.Fail(node, $"unknown map '{name}' (known: {ContentDocument.NameList(maps.Keys.Order())})");
        return null;
    }

    /// <summary>A copy of a template in a scene, not live; the ids of its components carry over, since overrides name them.</summary>
    internal GameObject CopyTemplate(GameObject template, Scene scene)
    {
        var copy = ObjectCopier.Copy(template, scene);
        CarryIds(template, copy);
        return copy;
    }

    void CarryIds(GameObject from, GameObject to)
    {
        for (int i = 0; i < from.components.Count && i < to.components.Count; i++)
            if (ids.TryGetValue(from.components[i], out var id)) ids[to.components[i]] = id;
        for (int i = 0; i < from.transform.childCount && i < to.transform.childCount; i++)
            CarryIds(from.transform.GetChild(i).gameObject, to.transform.GetChild(i).gameObject);
    }

    /// <summary>Ids matter only while a file is built; those of a scene's objects are dropped afterwards so that loads do not pile them up.</summary>
    void ForgetIds(GameObject go)
    {
        foreach (var c in go.components) ids.Remove(c);
        foreach (var child in go.transform.children) ForgetIds(child.gameObject);
    }

    internal string? IdOf(Component component) => ids.GetValueOrDefault(component);

    internal void SetId(Component component, string id) => ids[component] = id;

    internal int Layer(ContentDocument doc, YamlNode node, string what)
    {
        var name = doc.Text(node, what);
        if (name is null) return -1;
        int layer = runtime!.Layers.NameToLayer(name);
        if (layer >= 0) return layer;
        var known = Enumerable.Range(0, LayerTable.Count).Select(runtime.Layers.LayerToName).Where(n => n.Length > 0);
        doc.Fail(node, $"unknown layer '{name}' for {what} (known: {string.Join(", ", known)})");
        return -1;
    }

    /// <summary>A term must be in every language: in one of the tables of each language code.</summary>
    internal void CheckTerm(ContentDocument doc, YamlNode node, string term)
    {
        var languages = Library.All<TextTable>().GroupBy(table => table.Code).ToList();
        foreach (var language in languages)
        {
            if (language.All(table => table.Find(term) is null))
                doc.Fail(node, $"unknown text term '{term}' in language '{language.Key}' (tables: {string.Join(", ", language.Select(t => t.name))})");
        }
        if (languages.Count == 0) doc.Fail(node, $"text term '{term}' needs a text table in text/");
    }
}
