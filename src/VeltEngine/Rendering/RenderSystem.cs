namespace VeltEngine;

/// <summary>Draws each frame: every camera in turn, then the overlay, and tells renderers whether they were seen.</summary>
internal sealed partial class RenderSystem : EngineSystem
{
    private const float OverlayDepth = 10_000;

    private readonly List<Camera> _cameraOrder = [];
    private readonly DrawList _draws = new();
    private readonly TargetPool _targets = new();

    public RenderSystem()
    {
        EdgeSamples = Gpu.Device.IsSoftware ? 1 : Math.Min(4, Gpu.Device.MaxSamples);
        Sources.Add(Instanced);
        Hook(FramePhase.Draw, DrawFrame);
    }

    public Gpu Gpu { get; } = new(Engine.Machine.Graphics ?? new NullGraphics());

    public Painter Painter => field ??= new Painter(Gpu, Globals);

    public ShaderValues Globals { get; } = new();

    public Dictionary<(string Name, Type Type), EngineObject> BuiltIns { get; } = [];

    public List<Camera> Cameras { get; } = [];

    public List<Projector> Projectors { get; } = [];

    public RunList<Renderer> Renderers { get; } = new();

    /// <summary>The enabled renderers that have work to do before the cameras draw.</summary>
    public RunList<Renderer> Preparing { get; } = new();

    public RunList<IDrawSource> Sources { get; } = new();

    public InstancedDraws Instanced { get; } = new();

    public Sightings Sightings { get; } = new();

    public int DrawCalls { get; private set; }

    /// <summary>Counts the frames drawn, so that what holds for one frame can tell it is out of date without being visited.</summary>
    public int FramesDrawn { get; private set; }

    protected internal override void Shutdown() => Gpu.DeleteAll();

    private void DrawFrame()
    {
        Prepare();
        var screenFilled = false;
        foreach (var camera in OrderCameras())
        {
            // An earlier camera's callback may have switched it off.
            if (!camera.IsActiveAndEnabled)
                continue;

            if (camera.TargetTexture is null && !screenFilled)
            {
                screenFilled = true;
                if (camera.ClearMode != ClearMode.Color)
                    ClearScreen();
            }

            Callback.Run(camera, this, static (camera, self) => self.DrawCamera(camera));
        }

        if (!screenFilled)
            ClearScreen();
        Callback.Run(this, static self => self.DrawOverlay());
        Finish();
    }

    private void Prepare()
    {
        FramesDrawn++;
        Gpu.DeleteForgotten();
        Globals.Set("uTime", Time.GameTime);
        Globals.Set("uUnscaledTime", Time.UnscaledTime);
        Engine.Get<LightingSystem>().WriteTo(Globals);
        foreach (var renderer in Preparing)
            Callback.Run(renderer, static renderer => renderer.Prepare());
        foreach (var projector in Projectors)
            projector.Prepare();
    }

    /// <summary>An insertion sort, which keeps cameras of equal depth in the order in which they were enabled.</summary>
    private List<Camera> OrderCameras()
    {
        _cameraOrder.Clear();
        foreach (var camera in Cameras)
        {
            var place = _cameraOrder.Count;
            while (place > 0 && RankOf(_cameraOrder[place - 1]).CompareTo(RankOf(camera)) > 0)
                place--;
            _cameraOrder.Insert(place, camera);
        }

        return _cameraOrder;

        static (bool, float) RankOf(Camera camera) => (camera.TargetTexture is null, camera.Depth);
    }

    private void ClearScreen()
    {
        Painter.SetTarget(null);
        Painter.Clear(Color.Black, depth: true);
    }

    private void DrawOverlay()
    {
        _draws.Begin(default, default);
        foreach (var source in Sources)
            source.SubmitOverlay(_draws);
        var draws = _draws.Sort();
        if (draws.IsEmpty)
            return;

        Painter.SetTarget(null);
        foreach (ref readonly var draw in draws)
        {
            // Only masks care what the cameras left in the stencil.
            if (draw.Stencil is { IsOff: false })
            {
                Painter.Clear(null, depth: true);
                break;
            }
        }

        Globals.Set("uTargetSize", new Vector4(Screen.Width, Screen.Height, 0, 0));
        var view =
            new ViewMatrices(Matrix4.Identity, Matrix4.Ortho(0, Screen.Width, 0, Screen.Height, -OverlayDepth, OverlayDepth));
        foreach (ref readonly var draw in draws)
            Painter.Paint(draw, view, replacement: null, flat: true);
    }

    private void Finish()
    {
        (DrawCalls, Painter.DrawCalls) = (Painter.DrawCalls, 0);
        Instanced.Clear();
        _targets.EndFrame();
        Sightings.Settle();
    }
}
