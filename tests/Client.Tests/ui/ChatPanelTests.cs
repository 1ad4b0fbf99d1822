/*
 * Checks the chat input: a field that hands out finished lines and keeps the keyboard open, a
 * panel that makes room for that keyboard, links in the text, swipe gestures, and the demo and
 * sample windows built from them. Every test creates its own stage, often through On, because the
 * keyboard behaves differently per platform. Setting Keyboard.Text stands for typing, and the
 * field takes it up in the next steps. Lua tests collect what they hear in a table and compare it
 * as one string.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class ChatPanelTests
{
    [Theory]
    [InlineData(InputField.LineType.MultiLineNewline, true, "ab\nc", "ab", "c", true)]
    [InlineData(InputField.LineType.MultiLineNewline, true, "a\r\rb\u0003", "a||b", "", true)]
    [InlineData(InputField.LineType.MultiLineNewline, false, "a\nb", "", "a\nb", true)]
    [InlineData(InputField.LineType.MultiLineSubmit, true, "a\nb", "", "a", false)]
    public void TheFieldHandsOutLinesAndKeepsTheKeyboard(
        InputField.LineType type, bool listens, string typed, string lines, string left, bool stays)
    {
        using var stage = On(Platform.Android);
        var field = AddField(Widgets.NewCanvas());
        List<string> heard = [];
        field.lineType = type;
        if (listens)
            field.OnNewLineEvent += heard.Add;
        field.ActivateInputField();
        field.Keyboard!.Text = typed;
        stage.Step(2);
        Assert.Equal((lines, left, stays, stays), (string.Join('|', heard), field.text, field.isFocused, SoftKeyboard.IsVisible));
    }

    /// <summary>
    /// While typing, the panel is stretched between the given foot and top: on Android from 56 to
    /// 500, so 444 high instead of 400. On a desktop it keeps its place.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, 56, 500)]
    [InlineData(Platform.IOS, 106, 500)]
    [InlineData(Platform.Desktop, 0, 400)]
    public void ThePanelClearsTheKeyboardAndComesBack(Platform platform, float foot, float top)
    {
        using var stage = On(platform);
        var panel = Widgets.NewCanvas().Add<Image>(0, 400, 300, 400);
        panel.RectTransform.Pivot = Vector2.Up;
        var (field, view) = (AddField(panel), panel.Add<ScrollView>());
        (view.Name, view.Content) = ("Scroll View", view.Add<Image>(0, -900, 100, 1000).RectTransform);
        ChatViewAdaptMobileKeyBoard.Create(panel.SceneObject, field);
        stage.Step();
        // The list starts at one end, 1, and is moved to the other, 0, once typing begins. Its
        // content is made taller than the view so that the two differ.
        Assert.Equal(1, view.VerticalPosition, 0.001);

        field.ActivateInputField();
        stage.Step(3);
        Assert.Equal(Rect.FromMinMax(0, foot, 300, top), panel.WorldRect());
        Assert.Equal(0, view.VerticalPosition, 0.001);

        field.DeactivateInputField();
        stage.Step();
        // One step after the typing ends, the panel must have its old place and size back.
        Assert.Equal(new Rect(0, 0, 300, 400), panel.WorldRect());
    }

    [Fact]
    public void TheClickThatEndsTheTypingStillReachesItsLink()
    {
        using var stage = On(Platform.Android);
        var panel = Widgets.NewCanvas().Add<Image>(0, 400, 300, 400);
        panel.RectTransform.Pivot = Vector2.Up;
        var (field, text) = (AddField(panel), panel.Add<LinkImageText>(150, 200, 100, 20));
        List<string> followed = [];
        text.Value = "<a href=mill>mill</a>";
        text.SetClickEvent(followed.Add);
        ChatViewAdaptMobileKeyBoard.Create(panel.SceneObject, field);
        field.ActivateInputField();
        stage.Step(3);

        // The link's place is taken while the panel is raised, and press and release both use this
        // point.
        Vector2 link = text.Transform.TransformPoint(text.m_HrefInfos[0].boxes[0].Center);
        // The press ends the typing, but the panel must not go down before the release. If it did,
        // the link would have moved away from under the pointer during these five steps and the
        // click would be lost.
        stage.Press(link);
        stage.Step(5);
        Assert.False(field.isFocused);
        stage.Release(link);
        stage.Step();
        Assert.Equal(["mill"], followed);
        Assert.Equal(new Rect(0, 0, 300, 400), panel.WorldRect());
    }

    [Fact]
    public void ScriptsReachTheFieldAndTheLinks()
    {
        using var stage = On(Platform.Android);
        stage.Ship(("Assets/Scripts/empty.lua", ""));
        stage.StartApp();
        var field = AddField(Widgets.NewCanvas());
        // Assigning each property to itself calls both its getter and its setter, so a name that
        // cannot be reached from Lua fails here. The second list is just read, and the methods are
        // called with the least they need. The three values heard come in order: the typed "x",
        // the link's "mill", and the line entered after the script.
        stage.Lua("""
            local UI, object = VeltEngine.UI, VeltEngine.Scene.FindFirst(VeltEngine.UI.KeyboardStayInputField).SceneObject
            field, heard = object:GetComponent(UI.KeyboardStayInputField), {}
            local function hear(what) table.insert(heard, what) end
            for name in ([[shouldHideMobileInput text caretBlinkRate caretWidth textComponent placeholder caretColor
              customCaretColor selectionColor onEndEdit onValueChanged characterLimit contentType lineType inputType keyboardType
              characterValidation readOnly asteriskChar caretPosition selectionAnchorPosition
              selectionFocusPosition]]):gmatch("%w+")
            do field[name] = field[name] end
            for name in ([[isFocused multiLine wasCanceled minWidth preferredWidth flexibleWidth minHeight preferredHeight
              flexibleHeight layoutPriority]]):gmatch("%w+")
            do assert(field[name] ~= nil, name) end
            for name in ([[OnBeginDrag OnDrag OnEndDrag OnPointerDown OnPointerClick]]):gmatch("%w+")
            do field[name](field, UI.PointerEvent()) end
            for name in ([[OnUpdateSelected ForceLabelUpdate Rebuild LayoutComplete GraphicUpdateComplete OnSelect OnDeselect
              OnSubmit DeactivateInputField CalculateLayoutInputHorizontal CalculateLayoutInputVertical]]):gmatch("%w+")
            do field[name](field) end
            field:ProcessEvent(VeltEngine.InputEvent(VeltEngine.InputEventKind.Text, VeltEngine.Vector2(0, 0), 0, 0, 0, "x"))
            hear(field.text)
            field.OnNewLineEvent = hear
            field:ActivateInputField()

            local text = object:CreateRectChild("Links"):AddComponent(LinkImageText)
            text.onHrefClick = text.onHrefClick
            text.onHrefClick:AddListener(hear)
            text.onHrefClick:Invoke("mill")
            text:SetClickEvent(nil)
            text:SetVerticesDirty()
            """);
        // The break finishes the line, and the listener gets it without the break.
        field.Keyboard!.Text = "line\n";
        stage.Step();
        Assert.Equal("x mill line", stage.Lua("return table.concat(heard, ' ')"));
    }

    [Fact]
    public void LinesReachTheScriptAsValues()
    {
        // Quotes, brackets, a comment mark and a backslash would break the script if the line were
        // pasted into Lua source. It has to arrive unchanged, as a value.
        const string line = "\"); error('x') -- \\ ]] 你好";
        using var stage = On(Platform.Android);
        stage.Ship(("Assets/Scripts/empty.lua", ""));
        stage.StartApp();
        var field = AddField(Widgets.NewCanvas());
        var panel = ChatViewAdaptMobileKeyBoard.Create(field.SceneObject, field);
        stage.Step();
        // The Lua tables that receive lines do not exist yet, and the call has to pass without an
        // error.
        panel.OnNewLine("nobody listens yet");
        stage.Lua("""
            heard, chat_frame, king_announce_frame = {}, {}, {}
            function chat_frame:sendMessage(line) table.insert(heard, line) end
            function king_announce_frame:exitEdit() table.insert(heard, "left") end
            """);
        field.ActivateInputField();
        // The leading break makes an empty line, which does not reach the script: just the real
        // one is heard.
        field.Keyboard!.Text = $"\n{line}\n";
        stage.Step();
        // The leaving is reported within this call, with no step before the check.
        field.DeactivateInputField();
        Assert.Equal(line + "|left", stage.Lua("return table.concat(heard, '|')"));
    }

    /// <summary>
    /// Sideways moves are summed, and a sum of 100 either way decides the gesture: 60 + 40 gives 2,
    /// and 20 - 120 = -100 gives 3. The first to be reached counts, so 100 followed by -300 remains
    /// 2. Below that, as with 99.9, the touch is a tap, 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1, 99.9f)]
    [InlineData(2, 60f, 40f)]
    [InlineData(2, 100f, -300f)]
    [InlineData(3, 20f, -120f)]
    public void EachTouchIsOneGesture(int expected, params float[] moves)
    {
        using var stage = new ClientStage();
        var gestures = new SceneObject().AddComponent<ChatGestures>();
        List<int> heard = [];
        // A click before there is a callback must do no harm and is not reported later.
        gestures.OnPointerClick(new PointerEvent());
        gestures.SetCallback(heard.Add);
        // The second touch shows that the sum starts anew: two moves of 99.9 added together would
        // count as a swipe.
        for (var touch = 0; touch < 2; touch++)
        {
            gestures.OnPointerDown(new PointerEvent());
            // The vertical 500 is much larger than the sideways move and must have no influence.
            foreach (var move in moves)
                gestures.OnDrag(new PointerEvent { Delta = new Vector2(move, 500) });
            gestures.OnPointerClick(new PointerEvent());
        }

        Assert.Equal([expected, expected], heard);
    }

    [Theory]
    [InlineData("own")]
    [InlineData("shared")]
    public void TheDemoWindowsMakeBubbles(string kind)
    {
        using var stage = ClientStage.RunningSample();
        var window = stage.Instantiate($"Assets/Demos/InlineSprites/{kind}_chat.prefab", Widgets.NewCanvas().Transform);
        var demo = window.GetComponent<ChattingDemo>()!;
        stage.Step();
        Send("  ");
        // A line of blanks makes no bubble and is left in the field.
        Assert.Equal(("  ", 0), (demo.inputText.text, demo.goContent.Transform.ChildCount));

        demo.emojiButton.Click();
        demo.emojiPanel.Transform.Find("run")!.GetComponent<Button>()!.Click();
        Send(demo.inputText.text);
        // The unknown tag yields no animated sprite. The long link makes the bubble much wider
        // than the first, 460 against 105.
        Send($"<#nothing><a href=mill>{new string('x', 50)}</a>");
        var texts = window.GetComponentsInChildren<AtlasSpriteText>();
        Assert.Equal(("<quad name=run size=56 width=1 />", ""), (texts[0].Value, demo.inputText.text));
        Assert.Equal([1, 0], texts.Select(text => text.m_AnimSpriteInfor.Count));
        Assert.Equal([105, 460], texts.Select(text => text.Transform.Parent!.WorldRect().width));
        Assert.Equal(new Vector2(-10, -126), ((RectTransform)texts[1].Transform.Parent!).AnchoredPosition);
        // The last box is used because a wrapped link has several, and its final part must answer
        // a click too.
        stage.Click(texts[1].Transform.TransformPoint(texts[1].m_HrefInfos[0].boxes[^1].Center));
        Assert.True(stage.Logged.Contains("点击了 mill"));

        for (var answers = 0; answers < 8; answers++)
            stage.TapKey(Key.F1);
        stage.Step(2);
        // One sprite is from the line sent above and eight are from the answers to F1. The list
        // must also have followed to its newest entry.
        Assert.Equal(9, window.GetComponentsInChildren<AtlasSpriteText>().Sum(text => text.m_AnimSpriteInfor.Count));
        Assert.Equal(0, window.GetComponentInChildren<ScrollView>()!.VerticalPosition, 0.001);

        void Send(string line)
        {
            demo.inputText.text = line;
            stage.TapKey(Key.Enter);
        }
    }

    [Theory]
    [InlineData(Platform.Android)]
    [InlineData(Platform.Desktop)]
    public void TheSampleFieldGrowsWithALongLineAndTheListKeepsClear(Platform platform)
    {
        using var stage = SampleScreenTests.StartSample(
            machine => machine with { Device = machine.Device with { Platform = platform } });
        SampleScreenTests.Open(stage, "chat");
        var field = Scene.FindFirst<KeyboardStayInputField>()!;
        var list = field.Transform.Parent!.Find("Scroll View")!.GetComponent<ScrollView>()!;
        // The height with an empty field is the measure both for growing and for the return at the
        // end.
        float resting = field.WorldRect().height;
        field.ActivateInputField();
        stage.Step();

        string line = string.Join(' ', Enumerable.Repeat("the raiders ride south past the mill", 3));
        stage.TypeText(line);
        stage.Step(2);
        // The whole line must be visible in the text component, which shows that the field grew
        // instead of scrolling.
        Assert.Equal(line, field.textComponent!.Value);
        Assert.True(field.WorldRect().height > resting, "The field is as low as for one line.");
        Assert.True(list.WorldRect().YMin >= field.WorldRect().YMax, "The list lies under the field.");

        // Past its most the field scrolls, and after the line has gone it is as it was.
        stage.TypeText(string.Concat(Enumerable.Repeat(" and on", 60)));
        stage.Step(2);
        // Now just the end of the text is compared, since the beginning has scrolled out of sight
        // while the end stays in view.
        Assert.EndsWith(" and on", field.textComponent.Value);
        Assert.True(list.WorldRect().YMin >= field.WorldRect().YMax, "The list lies under the field.");
        field.text = "";
        stage.Step();
        Assert.Equal(resting, field.WorldRect().height);
    }

    /// <summary>
    /// Only the platform is replaced; the rest of the machine and of its device keeps its defaults.
    /// </summary>
    private static ClientStage On(Platform platform) =>
        new(machine => machine with { Device = machine.Device with { Platform = platform } });

    /// <summary>
    /// Gives the field a text component to show its content and the mode in which a line break does
    /// not end the typing. A test may choose another mode afterwards.
    /// </summary>
    private static KeyboardStayInputField AddField(Component parent)
    {
        var field = parent.Add<KeyboardStayInputField>();
        (field.textComponent, field.lineType) = (field.Add<Text>(), InputField.LineType.MultiLineNewline);
        return field;
    }
}
