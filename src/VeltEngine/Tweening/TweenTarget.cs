/*
 * Links a tween's numbers to the component it changes. TweenDescription calls Find once when it is
 * built, Read when it needs a start value, and Write after each step. Read and Write cast the
 * component by action, so they must be given what Find returned for that same action.
 */
using VeltEngine.UI;

namespace VeltEngine;

/// <summary>Reads and writes the property behind an action. All values travel as four numbers, alpha as the last.</summary>
internal static class TweenTarget
{
    /// <summary>The component of the object that the action works on; null when it has none.</summary>
    public static Component? Find(SceneObject target, TweenAction action) => action switch
    {
        TweenAction.MoveAnchored => target.GetComponent<RectTransform>(),
        TweenAction.GroupAlpha => target.GetComponent<CanvasGroup>(),
        TweenAction.TextAlpha => target.GetComponent<Text>(),
        TweenAction.Alpha or TweenAction.Color => (Component?)target.GetComponent<Graphic>() ?? target.GetComponent<Renderer>(),
        _ => target.Transform,
    };

    /// <summary>
    /// The last case serves Alpha, TextAlpha and Color, which all start from the full colour.
    /// </summary>
    public static Vector4 Read(Component subject, TweenAction action) => action switch
    {
        TweenAction.Value => default,
        TweenAction.Move => Pack(subject.Transform.Position),
        TweenAction.MoveLocal => Pack(subject.Transform.LocalPosition),
        TweenAction.MoveAnchored => Pack(((RectTransform)subject).AnchoredPosition),
        TweenAction.Scale => Pack(subject.Transform.LocalScale),
        TweenAction.GroupAlpha => Pack(((CanvasGroup)subject).Alpha),
        _ => Pack(ColorOf(subject)),
    };

    /// <summary>
    /// Value has no case here, so such a tween changes nothing on its object.
    /// </summary>
    public static void Write(Component subject, TweenAction action, Vector4 value)
    {
        switch (action)
        {
            case TweenAction.Move:
                // The setter converts from world space through the parent, so the tween heads for
                // a fixed world point even while the parent moves.
                subject.Transform.Position = new Vector3(value.x, value.y, value.z);
                break;
            case TweenAction.MoveLocal:
                subject.Transform.LocalPosition = new Vector3(value.x, value.y, value.z);
                break;
            case TweenAction.MoveAnchored:
                ((RectTransform)subject).AnchoredPosition = new Vector2(value.x, value.y);
                break;
            case TweenAction.Scale:
                subject.Transform.LocalScale = new Vector3(value.x, value.y, value.z);
                break;
            case TweenAction.GroupAlpha:
                ((CanvasGroup)subject).Alpha = value.w;
                break;
            case TweenAction.Alpha or TweenAction.TextAlpha:
                // Only alpha is taken from the tween. Red, green and blue are read afresh, so a
                // colour set during the fade is kept.
                Paint(subject, ColorOf(subject).WithAlpha(value.w));
                break;
            case TweenAction.Color:
                Paint(subject, new Color(value.x, value.y, value.z, value.w));
                break;
        }
    }

    /// <summary>
    /// Filling all four numbers lets one value serve every action: 0.5 is an alpha of 0.5 in w, and
    /// as the start of a Scale tween it is half size on each axis.
    /// </summary>
    public static Vector4 Pack(float value) => new(value, value, value, value);

    public static Vector4 Pack(Vector2 value) => new(value.x, value.y, 0, 0);

    /// <summary>
    /// With w at 0 at both ends, a tween between two vectors reports a Value of 0.
    /// </summary>
    public static Vector4 Pack(Vector3 value) => new(value.x, value.y, value.z, 0);

    public static Vector4 Pack(Color value) => new(value.r, value.g, value.b, value.a);

    /// <summary>
    /// Sprites are tested before the fallback, which would otherwise take the material's colour in
    /// place of the sprite's own.
    /// </summary>
    private static Color ColorOf(Component subject) => subject switch
    {
        Graphic graphic => graphic.Color,
        SpriteRenderer sprite => sprite.Color,
        _ => ((Renderer)subject).Material.Color,
    };

    /// <summary>
    /// Has to choose the same property as ColorOf, or a tween would start from one colour and write
    /// another.
    /// </summary>
    private static void Paint(Component subject, Color color)
    {
        if (subject is Graphic graphic)
            graphic.Color = color;
        else if (subject is SpriteRenderer sprite)
            sprite.Color = color;
        else
            ((Renderer)subject).Material.Color = color;
    }
}
