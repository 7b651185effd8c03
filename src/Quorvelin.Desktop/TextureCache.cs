using Microsoft.Xna.Framework.Graphics;
using Quorvelin.Engine.Maths;
using EngineTexture = Quorvelin.Engine.Rendering.Texture;

namespace Quorvelin.Desktop;

/// <summary>
/// The graphics card's copy of each engine texture, made when it is first drawn and made again when the
/// texture's pixels change (its version moves on).
/// </summary>
sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice device;
    readonly Dictionary<EngineTexture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);

    sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D gpu = gpu;
        public int version = version;
    }

    public TextureCache(GraphicsDevice device) => this.device = device;

    public Texture2D Get(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version != texture.Version)
            {
                Upload(entry.gpu, texture);
                entry.version = texture.Version;
            }
            return entry.gpu;
        }
        var gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        Upload(gpu, texture);
        uploaded.Add(texture, new Entry(gpu, texture.Version));
        return gpu;
    }

    // Both keep red, green, blue, alpha in byte order, rows from the top: the pixels go over as they are.
    static void Upload(Texture2D gpu, EngineTexture texture) => gpu.SetData<Color32>(texture.Pixels);

    public int Count => uploaded.Count;

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) entry.gpu.Dispose();
        uploaded.Clear();
    }
}
