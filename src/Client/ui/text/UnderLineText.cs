using VeltEngine;
using VeltEngine.UI;

/// <summary>Makes a text a link: underlined by a second text of underscores, and clickable.</summary>
public sealed class UnderLineText : Component
{
    private const string LineName = "Underline";

    /// <summary>The first text on or under the object when not set.</summary>
    [Stored]
    internal Text? text;

    [Stored]
    internal Text? line;

    private Action? callback;

    public void SetText(string str, Action? cb = null)
    {
        if (!text.Exists())
            text = GetComponentInChildren<Text>(includeInactive: true);
        line = Transform.Find(LineName)?.GetComponent<Text>() ?? line;
        callback = cb;
        text?.Value = str;
        CreateLink();
    }

    /// <summary>Fits the underline to the text, and makes the link the only listener of the text's button.</summary>
    public void CreateLink()
    {
        if (!text.Exists())
            return;
        if (!line.Exists())
            line = CopyAsLine(text);
        if (text.Value.Length == 0)
        {
            line.Value = "";
            return;
        }

        line.Value = "_";
        if (line.PreferredWidth > 0)
            line.Value = new string('_', Math.Max(1, (int)MathF.Round(text.PreferredWidth / line.PreferredWidth)));

        var button = text.SceneObject.GetOrAddComponent<Button>();
        button.ClearClickListeners();
        button.Clicked += OnClick;
    }

    private static Text CopyAsLine(Text original)
    {
        var copy = original.Instantiate(original.Transform);
        copy.SceneObject.Name = LineName;

        // Only the look is wanted: a copied button would take the clicks, and a copied fitter would undo the stretching.
        while (copy.Transform.ChildCount > 0)
            copy.Transform.GetChild(0).SceneObject.DestroyNow();
        foreach (var component in Enumerable.Reverse(copy.GetComponents<Component>()))
        {
            if (component is not (RectTransform or GraphicRenderer or Text or IMeshModifier))
                component.DestroyNow();
        }

        // The count is rounded, so the last underscore may not fit; it must not show on a line of its own.
        copy.Truncate = true;
        copy.RectTransform.Stretch();
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalRotation = Quaternion.Identity;
        return copy;
    }

    private void OnClick()
    {
        Log.Info("onClick");
        callback?.Invoke();
    }
}
