using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Desktop;

/// <summary>
/// The game's window. Each frame: compact the heap if a scene loaded before the last picture, wait for the frame's turn,
/// feed the devices, step the runtime once, then compose and paint what it shows and top up the sound.
/// </summary>
sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = "Quorvelin";

    readonly GraphicsDeviceManager graphics;
    readonly GameHost host;
    readonly string startScene;
    readonly FramePacer pacer = new();
    readonly DrawFrame frame = new();
    readonly FrameLog? frameLog;
    readonly HeapCompactor compactor;
    DeviceFeed? devices;
    QuadPainter? painter;
    SpacePainter? space;
    Action? paintSpace;
    SoundOutput? sound;
    bool minimised;
    volatile bool closeAsked;

    public WindowHost(GameHost host, string startScene, FrameLog? frameLog = null)
    {
        this.host = host;
        this.startScene = startScene;
        this.frameLog = frameLog;
        if (frameLog is not null) host.Runtime.Phases = frameLog.Phases;
        compactor = new HeapCompactor(host.Runtime.Scenes);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = StartWidth,
            PreferredBackBufferHeight = StartHeight,
            // The pacer holds the frame rate, so that it is the same on every display, software ones too.
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.Reach,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
    }

    /// <summary>Whether the window and its graphics device opened; a failure before that is a failure to open it.</summary>
    public bool Opened { get; private set; }

    Runtime Runtime => host.Runtime;

    /// <summary>The size of what is drawn, in window pixels.</summary>
    public (int width, int height) Size
    {
        get
        {
            var device = GraphicsDevice;
            return device is null ? (StartWidth, StartHeight) : (device.Viewport.Width, device.Viewport.Height);
        }
    }

    /// <summary>Asks the window to close at the start of the next frame; safe from any thread.</summary>
    public void AskToClose() => closeAsked = true;

    protected override void Initialize()
    {
        base.Initialize();
        // The graphics device exists from here on: what fails later is no failure to open the window.
        Opened = true;
        devices = new DeviceFeed(Runtime.Input, Window);
        painter = new QuadPainter(GraphicsDevice);
        space = new SpacePainter(GraphicsDevice);
        paintSpace = space.PaintIfAny;
        sound = SoundOutput.Open(Runtime.Audio, Log.Warning);
        host.Play(startScene);
    }

    protected override void Update(GameTime gameTime)
    {
        if (closeAsked)
        {
            Exit();
            return;
        }
        compactor.CompactAfterLoad();
        float delta = pacer.WaitForNextFrame(Runtime.Platform.TargetFrameRate);
        WatchMinimise();
        var (width, height) = Size;
        TouchPanel.DisplayWidth = width;
        TouchPanel.DisplayHeight = height;
        devices!.Poll(height);
        var counted = frameLog is null ? default : FrameLog.Count();
        long start = Stopwatch.GetTimestamp();
        Runtime.Step(delta);
        frameLog?.Stepped(Stopwatch.GetElapsedTime(start), counted);
        sound!.Pump(Log.Warning);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var (width, height) = Size;
        Runtime.MakeCurrent();
        var counted = frameLog is null ? default : FrameLog.Count();
        long start = Stopwatch.GetTimestamp();
        Runtime.Rendering.Compose(frame, width, height);
        painter!.Paint(frame, paintSpace);
        frameLog?.Drew(Stopwatch.GetElapsedTime(start), counted, width, height);
        compactor.Painted();
        base.Draw(gameTime);
    }

    void WatchMinimise()
    {
        bool now = WindowLayer.IsMinimised(Window.Handle);
        if (now == minimised) return;
        minimised = now;
        Runtime.SendApplicationPause(now);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        Runtime.SendApplicationFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        devices?.ReleaseKeys();
        devices?.ReleasePointers();
        Runtime.SendApplicationFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Whatever the game saved in its last frames goes to disk before the window goes.
        Runtime.Storage.Flush();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            sound?.Dispose();
            painter?.Dispose();
            space?.Dispose();
            compactor.Dispose();
        }
        base.Dispose(disposing);
    }
}
