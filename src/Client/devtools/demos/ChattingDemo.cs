/*
 * Each message becomes a copy of a template bubble, placed below the one before, with its emoji
 * marks turned into inline sprites. Start wires the buttons and the scroll bar, and Update watches
 * the keys; Send and Answer both end in AddBubble. AddBubble moves chatHeight, the next bubble's
 * distance from the top, and raises isAddMessage, which makes ShowNewest scroll once when the bar
 * next changes.
 */
using System.Text.RegularExpressions;
using VeltEngine;
using VeltEngine.UI;

/// <summary>The chat window of the two inline-sprite demos, which differ only in the text component of their bubbles.</summary>
public abstract partial class ChattingDemo : Behaviour
{
    private const float MinBubbleWidth = 105;
    private const float Margin = 10;

    private static readonly Vector2 Padding = new(20, 50);
    private static readonly string[] SpriteNames = ["sick", "watermelon", "run", "die", "angry", "bleeding", "nurturing", "idle"];

    /// <summary>Scenes may set these two, but nothing reads them.</summary>
    public InlineSpriteManager? inlineSpriteManager;
    public RectTransform? Content;

    public InputField inputText = null!;
    public Button sendBtn = null!;
    public ScrollBar scrollbarVertical = null!;

    /// <summary>Holds a button for each emoji, on an object that has the sprite's name.</summary>
    public SceneObject emojiPanel = null!;
    public Button emojiButton = null!;

    /// <summary>The bubbles of the player and of the other side, each with a child "Text".</summary>
    public SceneObject goprefab = null!;
    public SceneObject goprefab_left = null!;

    /// <summary>The parent of the bubbles.</summary>
    public SceneObject goContent = null!;

    /// <summary>The room between bubbles.</summary>
    public float PlayerHight = 64;

    private Button[] emojiBtns = [];
    private bool isAddMessage;
    private float chatHeight = Margin;

    /// <summary>
    /// The lazy group ends at the first closing bracket, so two adjacent marks give two matches;
    /// Singleline lets a name run across a line break.
    /// </summary>
    [GeneratedRegex("<#(.+?)>", RegexOptions.Singleline)]
    private static partial Regex m_inputTagRegex { get; }

    protected override void Start()
    {
        sendBtn.Clicked += Send;
        emojiButton.Clicked += () => emojiPanel.SetActive(!emojiPanel.ActiveSelf);
        // Inactive children count too, so the buttons get their handlers even if the panel is
        // hidden at this point.
        emojiBtns = emojiPanel.GetComponentsInChildren<Button>(includeInactive: true);
        Log.Info(emojiBtns.Length);
        foreach (var button in emojiBtns)
            button.Clicked += () => AppendMark(button.Name);
        scrollbarVertical.ValueChanged += _ => ShowNewest();
    }

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.Enter))
            Send();
        if (Input.WasKeyPressed(Key.F1))
            Answer();
    }

    private static string Quad(string name) => $"<quad name={name} size=56 width=1 />";

    private void AppendMark(string name)
    {
        Log.Info(name);
        inputText.text += $"<#{name}>";
    }

    private void Send()
    {
        var line = inputText.text.Trim();
        // Text that is empty after trimming adds no bubble and leaves the field as it is.
        if (line == "")
            return;
        AddBubble(goprefab, m_inputTagRegex.Replace(line, mark => Quad(mark.Groups[1].Value)), -Margin);
        inputText.text = "";
    }

    private void Answer()
    {
        var name = SpriteNames[Rng.Range(0, SpriteNames.Length)];
        AddBubble(goprefab_left, $"按下F1,我会自动说话:{Quad(name)},show一个emoji", Margin);
    }

    private void ShowNewest()
    {
        if (!isAddMessage)
            return;
        // Cleared before the write, so that a change event raised by it returns at once instead of
        // writing again.
        isAddMessage = false;
        scrollbarVertical.Value = 0;
    }

    private void AddBubble(SceneObject template, string message, float x)
    {
        var content = (RectTransform)goContent.Transform;
        var bubble = (RectTransform)template.Instantiate(content).Transform;
        bubble.LocalScale = Vector3.One;
        var text = bubble.Find("Text")!.GetComponent<AtlasSpriteText>()!;
        text.Value = message;

        var wanted = new Vector2(text.PreferredWidth, text.PreferredHeight) + Padding;
        // A preferred width of 60 makes 80, raised to 105; one of 400 in a text rectangle 300 wide
        // makes 420, cut to 320.
        var width = wanted.x < MinBubbleWidth ? MinBubbleWidth : Math.Min(wanted.x, text.RectTransform.Rect.width + Padding.x);
        bubble.SizeDelta = new Vector2(width, wanted.y);
        bubble.SceneObject.SetActive(true);
        text.SetVerticesDirty();
        bubble.AnchoredPosition = new Vector2(x, -chatHeight);

        // The first bubble sits at -10; if it is 100 high, the next sits at -184 with the default
        // PlayerHight.
        chatHeight += wanted.y + PlayerHight + Margin;
        if (chatHeight > content.Rect.height)
            content.SetSize(Axis.Vertical, chatHeight);
        isAddMessage = true;
    }
}
