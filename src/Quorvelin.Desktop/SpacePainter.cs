/*
 * Draws the 3D world's renderers from three unit meshes that the constructor builds once.
 * PaintIfAny clears colour and depth, sets the camera and light on the shared effect, then draws
 * each active renderer with its own colour and placement; a capsule is put together from the
 * cylinder and two spheres. World positions, camera and light are all mirrored in z, and the three
 * must stay mirrored alike. It changes the device's state, so whatever paints afterwards must set
 * its own.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvelin.Engine.Space3D;
using NumMatrix = System.Numerics.Matrix4x4;
using NumVector = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorvelin.Desktop;

/// <summary>
/// Paints the 3D world's lit boxes, spheres and capsules through its main camera, beneath the frame's quads. A
/// runtime without a 3D world costs one look-up a frame.
/// </summary>
sealed class SpacePainter : IDisposable
{
    /// <summary>
    /// The cylinder uses the segment count too, and an even ring count puts a row of the sphere on
    /// its equator, so a capsule's balls and body meet at the same points.
    /// </summary>
    const int SphereRings = 12, SphereSegments = 20;

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    /// <summary>
    /// The mirror in z reverses the triangles' winding, and with culling off that does not matter.
    /// </summary>
    readonly RasterizerState solid = new() { CullMode = CullMode.None };
    readonly Mesh box, sphere, cylinder;

    public SpacePainter(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { LightingEnabled = true, PreferPerPixelLighting = true };
        box = Mesh.Box();
        sphere = Mesh.Sphere(SphereRings, SphereSegments);
        cylinder = Mesh.Cylinder(SphereSegments);
    }

    /// <summary>Paints the current runtime's 3D world, when it has one and a camera.</summary>
    public void PaintIfAny()
    {
        var world = Space3DWorld.IfAny;
        var camera = world?.MainCamera;
        if (world is null || camera is null) return;
        var viewport = device.Viewport;
        if (viewport.Width <= 0 || viewport.Height <= 0) return;

        var bg = camera.backgroundColor;
        // Replaces whatever colour was cleared before and sets depth to 1, the farthest, so that
        // the first surface at a pixel passes the depth test.
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, new XnaColor(bg.r, bg.g, bg.b, 1f), 1f, 0);
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = solid;
        device.ScissorRectangle = new Rectangle(0, 0, viewport.Width, viewport.Height);

        // The world has +z forward and the card's matrices -z: every position passes through a mirror in z.
        var eye = camera.transform.position;
        var look = eye + camera.transform.forward;
        var up = camera.transform.up;
        // A point 5 ahead of a camera at the origin looking along +z lands at z -5, and the
        // flipped camera looks along -z, so the point is still ahead.
        effect.View = Matrix.CreateLookAt(Flip(eye), Flip(look), Flip(up));
        // The projection throws on an angle outside 0 to 180 degrees or a far plane not beyond the
        // near one, hence the limits: near 0.3 with far 0.1 becomes 0.3 and 0.31.
        effect.Projection = Matrix.CreatePerspectiveFieldOfView(
            MathHelper.ToRadians(Math.Clamp(camera.fieldOfView, 1f, 179f)), viewport.AspectRatio,
            Math.Max(0.01f, camera.nearClipPlane), Math.Max(camera.nearClipPlane + 0.01f, camera.farClipPlane));
        // A zero vector has no direction and would normalise to NaN, so the light then falls
        // straight down.
        var light = NumVector.Normalize(camera.lightDirection == NumVector.Zero ? -NumVector.UnitY : camera.lightDirection);
        effect.DirectionalLight0.Enabled = true;
        effect.DirectionalLight0.Direction = Flip(light);
        effect.DirectionalLight0.DiffuseColor = new Vector3(0.8f, 0.78f, 0.72f);
        effect.DirectionalLight0.SpecularColor = new Vector3(0.15f);
        effect.DirectionalLight1.Enabled = false;
        effect.DirectionalLight2.Enabled = false;
        effect.AmbientLightColor = new Vector3(camera.ambientColor.r, camera.ambientColor.g, camera.ambientColor.b);
        effect.SpecularPower = 24;

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // A disabled or inactive renderer stays in the list and is passed over here.
            if (!r.isActiveAndEnabled) continue;
            // Alpha is not used: the shapes are drawn opaque and the depth buffer, not the list's
            // order, decides what is in front.
            effect.DiffuseColor = new Vector3(r.color.r, r.color.g, r.color.b);
            var placed = r.World;
            switch (r.primitive)
            {
                case Primitive3D.Box:
                    Draw(box, placed);
                    break;
                case Primitive3D.Sphere:
                    Draw(sphere, placed);
                    break;
                case Primitive3D.Capsule:
                    DrawCapsule(r);
                    break;
            }
        }
        // Leaves depth testing off for what is painted on top; the opaque blend and the raster
        // state stay as set here.
        device.DepthStencilState = DepthStencilState.None;
    }

    /// <summary>A capsule fitting its box: a cylinder as wide as the box with a ball at each end.</summary>
    void DrawCapsule(MeshRenderer3D r)
    {
        // The wider of X and Z serves as the balls' height, and the body takes what is left. Size
        // 1 by 3 by 1 gives a body of 2 with balls centred at 1 and -1, reaching 1.5 each way.
        // When Y is no more than the width the body is 0 and both balls sit at the centre.
        float width = Math.Max(r.size.X, r.size.Z);
        float body = Math.Max(0, r.size.Y - width);
        // Matrices apply from left to right: the offset is in the renderer's own space and is then
        // carried along by its transform.
        var frame = NumMatrix.CreateTranslation(r.offset) * r.transform.localToWorldMatrix;
        var ball = NumMatrix.CreateScale(r.size.X, width, r.size.Z);
        Draw(cylinder, NumMatrix.CreateScale(r.size.X, body, r.size.Z) * frame);
        // Scaled first and shifted after; the other way round the shift would be scaled as well.
        Draw(sphere, ball * NumMatrix.CreateTranslation(0, body / 2, 0) * frame);
        Draw(sphere, ball * NumMatrix.CreateTranslation(0, -body / 2, 0) * frame);
    }

    void Draw(Mesh mesh, NumMatrix placed)
    {
        // The mirror comes last, after the shape is placed in the world, to match the flipped
        // camera. World and the colours must be set before Apply, which hands them to the card.
        effect.World = ToXna(placed) * Matrix.CreateScale(1, 1, -1);
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, mesh.vertices, 0, mesh.vertices.Length, mesh.indices, 0, mesh.indices.Length / 3);
        }
    }

    static Vector3 Flip(NumVector v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Both types keep translation in the fourth row, so the elements are copied straight across
    /// without transposing.
    /// </summary>
    static Matrix ToXna(NumMatrix m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        effect.Dispose();
        solid.Dispose();
    }

    /// <summary>A unit primitive about the origin: a box of side 1, a ball of diameter 1, a cylinder 1 high and wide.</summary>
    sealed class Mesh(VertexPositionNormalTexture[] vertices, short[] indices)
    {
        public readonly VertexPositionNormalTexture[] vertices = vertices;
        public readonly short[] indices = indices;

        /// <summary>
        /// Faces share no corners, because each corner carries its face's normal for flat shading:
        /// 24 vertices and 36 indices.
        /// </summary>
        public static Mesh Box()
        {
            var v = new List<VertexPositionNormalTexture>();
            var idx = new List<short>();
            Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            foreach (var n in normals)
            {
                // Moving the components round one place gives an axis at right angles to the
                // normal: (1, 0, 0) gives (0, 0, 1), and the cross product gives (0, -1, 0) as the
                // third.
                var side = new Vector3(n.Y, n.Z, n.X);
                var other = Vector3.Cross(n, side);
                short start = (short)v.Count;
                foreach (var (s, o) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                    v.Add(new VertexPositionNormalTexture((n + side * s + other * o) / 2, n, Vector2.Zero));
                idx.AddRange([start, (short)(start + 1), (short)(start + 2), start, (short)(start + 2), (short)(start + 3)]);
            }
            return new Mesh(v.ToArray(), idx.ToArray());
        }

        /// <summary>
        /// Rows run from the pole at +y down to -y. Each row repeats its first point at the end, so
        /// Grid need not wrap round; 12 rings and 20 segments make 13 × 21 = 273 vertices. At the
        /// poles a row shrinks to one point, and the triangles there with two corners on it cover
        /// nothing.
        /// </summary>
        public static Mesh Sphere(int rings, int segments)
        {
            var v = new List<VertexPositionNormalTexture>();
            var idx = new List<short>();
            for (int r = 0; r <= rings; r++)
            {
                float phi = MathF.PI * r / rings;
                for (int s = 0; s <= segments; s++)
                {
                    float theta = 2 * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    v.Add(new VertexPositionNormalTexture(n / 2, n, Vector2.Zero));
                }
            }
            Grid(idx, rings, segments);
            return new Mesh(v.ToArray(), idx.ToArray());
        }

        /// <summary>
        /// Only the side wall, with row 0 at y 0.5 and row 1 at -0.5. The ends are open, and in a
        /// capsule the balls close them.
        /// </summary>
        public static Mesh Cylinder(int segments)
        {
            var v = new List<VertexPositionNormalTexture>();
            var idx = new List<short>();
            for (int r = 0; r <= 1; r++)
                for (int s = 0; s <= segments; s++)
                {
                    float theta = 2 * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                    v.Add(new VertexPositionNormalTexture(n / 2 + new Vector3(0, 0.5f - r, 0), n, Vector2.Zero));
                }
            Grid(idx, 1, segments);
            return new Mesh(v.ToArray(), idx.ToArray());
        }

        /// <summary>
        /// Expects the vertices row by row, segments + 1 to a row, and rows + 1 rows, all numbered
        /// within a short.
        /// </summary>
        static void Grid(List<short> idx, int rows, int segments)
        {
            int across = segments + 1;
            for (int r = 0; r < rows; r++)
                for (int s = 0; s < segments; s++)
                {
                    // The points a and b lie one above the other. With 20 segments, r = 1 and s =
                    // 0 give a = 21 and b = 42, so the cell's triangles are 21, 42, 22 and 22, 42,
                    // 43.
                    short a = (short)(r * across + s), b = (short)(a + across);
                    idx.AddRange([a, b, (short)(a + 1), (short)(a + 1), b, (short)(b + 1)]);
                }
        }
    }
}
