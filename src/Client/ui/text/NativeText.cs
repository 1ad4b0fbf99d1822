using VeltEngine;
using VeltEngine.UI;

/// <summary>Fills the text of its object from the table of interface texts.</summary>
public sealed class NativeText : Behaviour
{
    public string nativeId = "";

    /// <summary>Without it the text is left alone.</summary>
    public bool needAssign;

    public static string GetLangStr(string str) => CSVFileHelper.GetString(str);

    /// <summary>With a line break for each backslash that is followed by an n.</summary>
    public static string GetLangStrMultiLine(string key) => GetLangStr(key).Replace(@"\n", "\n");

    /// <summary>Shows the table's text for this id.</summary>
    public void SetText(string str)
    {
        if (needAssign)
            GetComponent<Text>()?.Value = GetLangStrMultiLine(str);
    }

    protected override void Start() => SetText(nativeId = nativeId.Trim());
}
