using Kiva;
using VeltEngine;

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

    // UI

    // Animation

    // Particles

    // Physics

    // Navigation

    // Audio

    // Bundles and web

], Values = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color)], NotConstructed = [typeof(Component)])]
public static partial class EngineExports;
