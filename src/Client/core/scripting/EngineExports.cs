using Kiva;
using VeltEngine;
using VeltEngine.UI;

namespace Orvan.Scripting;

/// <summary>The engine's types that scripts see: one to a line, under its facility, after its base.</summary>
[Export([
    // Maths
    typeof(Bounds),
    typeof(Color32),
    typeof(Curve),
    typeof(CurveKey),
    typeof(CurveWrap),
    typeof(Gradient),
    typeof(GradientKey),
    typeof(Maths),
    typeof(Matrix4),
    typeof(Noise),
    typeof(Plane),
    typeof(Ray),
    typeof(Rect),
    typeof(Rng),
    typeof(Vector2Int),

    // Scenes
    typeof(EngineObject),
    typeof(Existence),
    typeof(SceneObject),
    typeof(Component),
    typeof(Transform),
    typeof(Behaviour),
    typeof(Routine),
    typeof(Wait),
    typeof(Template),
    typeof(DataAsset),
    typeof(Scene),
    typeof(Layers),
    typeof(Time),
    typeof(Application),

    // Device
    typeof(Device),
    typeof(Platform),
    typeof(Reachability),
    typeof(SystemLanguage),
    typeof(Screen),
    typeof(Resolution),
    typeof(Preferences),
    typeof(Log),
    typeof(LogKind),

    // Input
    typeof(Input),
    typeof(Key),
    typeof(KeyModifiers),
    typeof(Touch),
    typeof(TouchPhase),

    // Rendering
    typeof(Lens),
    typeof(Camera),
    typeof(ClearMode),
    typeof(Projector),
    typeof(Light),
    typeof(Lighting),
    typeof(SceneLighting),
    typeof(Graphics),
    typeof(Shader),
    typeof(Material),
    typeof(RenderQueue),
    typeof(Mesh),
    typeof(MeshFilter),
    typeof(MeshPart),
    typeof(BoneWeight),
    typeof(Texture),
    typeof(Texture2D),
    typeof(RenderTexture),
    typeof(TextureFilter),
    typeof(TextureFormat),
    typeof(TextureWrap),
    typeof(Sprite),
    typeof(Renderer),
    typeof(MeshRenderer),
    typeof(SpriteRenderer),
    typeof(RibbonRenderer),
    typeof(LineRenderer),
    typeof(TrailRenderer),
    typeof(LineAlignment),
    typeof(LineTextureMode),
    typeof(SortingLayers),
    typeof(ImageEffect),
    typeof(ShaderEffect),

    // UI
    typeof(RectTransform),
    typeof(RectUtility),
    typeof(Padding),
    typeof(Alignment),
    typeof(Axis),
    typeof(Canvas),
    typeof(CanvasMode),
    typeof(CanvasGroup),
    typeof(CanvasScaler),
    typeof(ScaleMode),
    typeof(Graphic),
    typeof(GraphicRenderer),
    typeof(Image),
    typeof(ImageType),
    typeof(FillMethod),
    typeof(RawImage),
    typeof(Text),
    typeof(Font),
    typeof(FontStyle),
    typeof(Shadow),
    typeof(Outline),
    typeof(Mask),
    typeof(RectClip),
    typeof(Layout),
    typeof(LayoutElement),
    typeof(LayoutGroup),
    typeof(LinearLayoutGroup),
    typeof(HorizontalLayoutGroup),
    typeof(VerticalLayoutGroup),
    typeof(GridLayoutGroup),
    typeof(SizeFitter),
    typeof(FitMode),

    // Animation

    // Particles

    // Physics

    // Navigation

    // Audio

    // Bundles and web
    typeof(Operation),
    typeof(Bundle),
    typeof(BundleRequest),
    typeof(AssetRequest),
    typeof(TextAsset),
    typeof(Resources),
    typeof(SceneLoader),
    typeof(WebRequest),
    typeof(WebForm),

],
Values = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color)],
NotConstructed = [typeof(Component)])]
public static partial class EngineExports;
