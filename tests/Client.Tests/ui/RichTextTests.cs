/*
 * Checks the text widgets that mix letters with links, sprites, images and emoji, from the readers
 * of the mark-up to the vertices drawn. The drawing tests add widgets to the canvas, give them
 * text and step the stage so that it is laid out, then read positions and texture coordinates
 * through Corner, FrameOf and Emoji. AddManager has to run before an InlieSpriteText is shown, or
 * an error is logged. The last two tests send broken mark-up through ShowInEveryWay, which checks
 * limits instead of exact values.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>Texts of size 20 in the stage's font: a letter is 10 wide and a line 20 high.</summary>
public sealed class RichTextTests : IDisposable
{
    /// <summary>
    /// Mixed line ends and a blank line are part of the test. The last three columns are the left,
    /// the bottom and the side of an emoji's cell, so [a] is at (0, 0.5) and is 0.25 wide.
    /// </summary>
    private const string Table = "header\na\t[a]\t1\t0\t0.5\t0.25\r\nb\t[b]\t1\t0.25\t0\t0.25\n\nc\t[c]\t1\t0.5\t0\t0.25\n";

    private readonly ClientStage _stage = new();
    private readonly Canvas _canvas = Widgets.NewCanvas();

    // Four sprites side by side, so a quad's left texture coordinate tells which one it shows.
    private readonly SpriteAsset _atlas = new()
    {
        texSource = new Texture2D(40, 10),
        listSpriteInfor = [.. new[] { "run_0", "run_1", "run_2", "idle" }
            .Select((name, i) => new SpriteInfor { ID = i, name = name, rect = new Rect(10 * i, 0, 10, 10) })],
    };

    /// <summary>
    /// Each row is a piece of text and how often it is repeated. Between them they bring overlong
    /// numbers, a digit that is not ASCII, ids that are out of range or no numbers, half a
    /// surrogate pair and tags that never close.
    /// </summary>
    public static TheoryData<string, int> HostileTexts => new()
    {
        { Quad("run"), 1 },
        { "\n\n\n\n\n\n\n\n" + Quad("run") + "<a href=x>[a]</a><sprite=1/>", 1 },
        { $"<quad name=run size={new string('9', 60)} width={new string('9', 60)} />", 1 },
        { "<quad name=run size=1.2.3 width=1 /><quad name=run size=٣ width=1% /><quad name=../x size=0 width=0 />", 1 },
        { "<sprite=99999999999/><sprite=x/><sprite=-1/><a href=></a><a href=x></a>\ud83d<sprite=", 1 },
        { Quad("run") + "<a href=x>[a]</a><sprite=1/>", 3000 },
        { "<quad name=<a href=x>[<sprite=", 5000 },
    };

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheReadersAgreeWithThePatterns()
    {
        // The two patterns define the mark-up. Markup has to find the same links and quads, so a
        // change to its rules needs the same change here.
        var link = new Regex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline);
        var quad = new Regex(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline);
        string[] pieces = ["<a href=", "<a href=x>", ">", "</a>", "x", " ", "\n", "<quad name=", " size=", " size=1",
            "2", ".", "%", " width=", " width=.5 />", " />", " size=3% width=1 />"];
        // Joining up to 14 fragments at random gives many near misses, such as a quad with two
        // sizes or a link that opens inside another, which random letters would hardly reach.
        Gen.Int[0, pieces.Length - 1].Array[0, 14].Select(picks => string.Concat(picks.Select(i => pieces[i]))).Sample(text =>
        {
            List<HrefInfo> links = [];
            List<SpriteTagInfor> tags = [];
            Assert.Equal(link.Replace(text, "<color=red>$2</color>"), Markup.RewriteLinks(text, "red", links));
            Assert.Equal(link.Matches(text).Select(match => match.Groups[1].Value), links.Select(each => each.name));
            Markup.FindQuads(text, tags);
            // Position and length are compared as well as the name, since a reader that finds the
            // right name over the wrong stretch would put the sprite in the wrong place.
            Assert.Equal(quad.Matches(text).Select(match => (match.Groups[1].Value, match.Index, match.Length)),
                tags.Select(tag => (tag.name, tag.index, tag.Length)));
        }, iter: 20000);
    }

    [Theory]
    [InlineData(typeof(InlieText), 2)]
    [InlineData(typeof(InlieSpriteText), 2)]
    [InlineData(typeof(LinkImageText), 0)]
    public void ALinkCanBeClickedOnEachOfItsLines(Type kind, int underlines)
    {
        AddManager();
        var text = (LinkText)_canvas.Add<GraphicRenderer>().SceneObject.AddComponent(kind);
        // The first link wraps, with bbb on the second line. The second link is empty, and the
        // line breaks push the third below the visible lines.
        text.Value = "<a href=go>aaaaaaaa bbb</a> c<a href=none></a>\n\n\n\n<a href=cut>off</a>";
        List<string> clicks = [];
        text.onHrefClick.AddListener(clicks.Add);
        (text as LinkImageText)?.SetClickEvent(target => clicks.Add("script " + target));
        _stage.Step();

        // The last is beside the link's end, where one box round both lines would reach.
        foreach (var point in new Vector2[] { new(75, 90), new(5, 70), new(45, 70) })
            _stage.Click(point);
        // Two of the three points hit. LinkImageText answers each hit twice, through the listener
        // and through SetClickEvent.
        Assert.Equal(text is LinkImageText ? ["go", "script go", "go", "script go"] : ["go", "go"], clicks);
        // The wrapped link has a box for each line, the empty one still has one, and the link that
        // was cut off has none.
        Assert.Equal([2, 1, 0], text.m_HrefInfos.Select(link => link.boxes.Count));
        // Whatever follows the four vertices of each visible character was added by the link code.
        // Bars without width, as an empty link would give, are left out of the count.
        var added = text.Renderer.Geometry.Vertices[(4 * text.Generator.VisibleCharacterCount)..].ToArray();
        Assert.Equal(underlines, added.Chunk(4).Count(bar => bar[1].Position.x > bar[0].Position.x));
    }

    [Fact]
    public void SpritesPlayInEightStepsAndRestOnTheirFirstFrame()
    {
        var text = _canvas.Add<InlieText>(width: 200);
        text.Value = $"ab{Quad("run")}{Quad("nothing")}{Quad("idle")}";
        _stage.StepSeconds(0.3f);
        // Without a SpriteGraphic to draw them, no sprites are collected.
        Assert.Empty(text.listSprite);

        var graphic = AddGraphic(text);
        var frames = "";
        for (var step = 0; step < 10; step++)
        {
            // Two frames of 0.06 seconds make 0.12 seconds between readings, close to one step of
            // the animation.
            _stage.Step(2, seconds: 0.06f);
            frames += FrameOf(graphic, 0);
            // The name "nothing" matches no sprite and gets no quad, so there are eight vertices
            // and idle is the second quad.
            Assert.Equal((8, 3), (graphic.Renderer.Geometry.VertexCount, FrameOf(graphic, 1)));
        }

        // The three pictures of run take three of the eight steps and the first one fills the
        // other five. The ninth reading starts the round again.
        Assert.Equal("0120000001", frames);
        // The sprite starts after two letters, at 20, and is 60 wide and 30 high, which is size 30
        // times width 2.
        Assert.Equal((new Vector3(20, 70, 0), new Vector3(80, 100, 0)), (Corner(graphic, 0), Corner(graphic, 1)));
        Assert.Same(_atlas.texSource, graphic.Renderer.Texture);
    }

    [Fact]
    public void OneManagerDrawsAllTextsInItsOwnUnits()
    {
        _stage.ExpectError("SpriteGraphicManager Is null");
        _canvas.Add<InlieSpriteText>();
        _canvas.SceneObject.AddComponent<CanvasScaler>().ConstantFactor = 2;
        var graphic = AddManager(10, 10);
        InlieSpriteText[] texts = [_canvas.Add<InlieSpriteText>(100, 0), _canvas.Add<InlieSpriteText>(200, 50)];
        (texts[0].Value, texts[1].Value) = (Quad("idle"), Quad("run"));
        _stage.Step(4, seconds: 0.06f);
        // Positions are relative to the manager at (10, 10) and free of the canvas scale: 100 - 10
        // = 90 across, and 100 - 30 - 10 = 60 up. Vertex 4 opens the second text's sprite.
        Assert.Equal((new Vector3(90, 60, 0), new Vector3(190, 110, 0)), (Corner(graphic, 0), Corner(graphic, 4)));
        Assert.Equal((3, 1), (FrameOf(graphic, 0), FrameOf(graphic, 1)));

        texts[0].SceneObject.DestroyNow();
        _stage.Step(2, seconds: 0.06f);
        // With the first text gone, run moves up to the first quad and its animation goes on from
        // 1 to 2 instead of starting again.
        Assert.Equal((4, 2), (graphic.Renderer.Geometry.VertexCount, FrameOf(graphic, 0)));
    }

    [Fact]
    public void StillSpritesStandOnFourSpaces()
    {
        var manager = AddStillSprites("a<sprite=2/>\nbb<sprite=x/><sprite=77/>", width: 300);
        _stage.Step();
        var graphic = manager.GetComponentInChildren<SpriteGraphic>()!;
        // A tag with a number becomes four spaces even if no sprite has that id, while the tag
        // with x stays as plain letters.
        Assert.Equal("a    \nbb<sprite=x/>    ", manager.GetComponent<Text>()!.Value);
        Assert.Equal([new(10, -20, 0), new(50, 20, 0), new Vector3(130, -40, 0)],
            new[] { 0, 1, 4 }.Select(i => Corner(graphic, i)));
        // Id 77 is not in the atlas and falls back to the first sprite.
        Assert.Equal((2, 0), (FrameOf(graphic, 0), FrameOf(graphic, 1)));

        // A new text brings its own sprites, and none of the old ones stays behind.
        manager.GetComponent<Text>()!.Value = "<sprite=3/>";
        manager.SaveTextfor();
        _stage.Step();
        Assert.Equal((4, 3), (graphic.Renderer.Geometry.VertexCount, FrameOf(graphic, 0)));
    }

    [Fact]
    public void ImagesArePooledPlacedAndLoadedOnce()
    {
        List<string> loads = [];
        LinkImageText.funLoadSprite = name =>
        {
            loads.Add(name);
            return new Sprite { Name = name, Texture = (Texture2D)_atlas.texSource! };
        };
        var text = _canvas.Add<LinkImageText>(width: 300);
        text.Value = Quad("a") + Quad("b") + Quad("c");
        // The text is replaced before any frame runs, yet all three names are loaded below:
        // setting the value loads at once, and the second use of "a" loads nothing.
        text.Value = "xy" + Quad("a");
        _stage.Step();
        var images = text.GetComponentsInChildren<Image>();
        Assert.Equal(["a", "b", "c"], loads);
        Assert.Equal([true, false, false], images.Select(image => image.Enabled));
        // The image is 30 square, although the quad keeps 60 free in the line.
        Assert.Equal(new Rect(20, 70, 30, 30), images[0].WorldRect());

        text.Value = "\n\n\n\n\n" + Quad("a");
        _stage.Step();
        // The quad now lies below the visible lines. Its image is hidden through the renderer and
        // keeps its old place.
        Assert.Equal((new Rect(20, 70, 30, 30), false), (images[0].WorldRect(), images[0].Renderer.Enabled));

        // A pooled image may be destroyed from outside, and the next text still has to show three.
        images[1].SceneObject.DestroyNow();
        text.Value = Quad("a") + Quad("b") + Quad("c");
        _stage.Step();
        var drawn = text.GetComponentsInChildren<Image>().Where(image => image.Renderer.Enabled);
        Assert.Equal([0, 60, 120], drawn.Select(image => image.WorldRect().x));
    }

    [Fact]
    public void ImageTextDrawsKnownCodesAtAnyOffset()
    {
        // The fractional position and odd size put the letters off whole units, where finding an
        // emoji's vertices by rounded positions could go wrong.
        var text = _canvas.Add<ImageText>(0.3f, 0.4f, 201, 101);
        (text.emojiContent, text.Alignment) = (Asset(Table), Alignment.MiddleCenter);
        var shared = text.Material = new Material(Resources.Load<Shader>("EmojiText"));
        text.SetImageText("[a][b][c]正!");
        _stage.Step();
        // [c] stands after the table's blank line and stays as written here, though EmojiText
        // finds it in the same table.
        Assert.Equal("正正[c]正!", text.Value);
        // The fourth 正 was typed, not put in for a code, and must not get an emoji's coordinates.
        Assert.Equal([new(0, 0.5f), new(0.25f, 0), default, default, default, default, default], Emoji(text));
        Assert.Equal(new Vector3(28, 24, 0), Corner(text, 1) - Corner(text, 3));
        // The text works on its own copy of the material, so other users of the shared one are
        // untouched.
        Assert.NotSame(shared, text.Material);

        // The same placeholders with other emoji, and the first table stays.
        text.emojiContent = Asset("header");
        text.SetImageText("[b][a][c]正!");
        _stage.Step();
        Assert.Equal(new Vector2(0.25f, 0), Emoji(text)[0]);

        text.Value = "x";
        _stage.Step();
        Assert.Equal([default], Emoji(text));
    }

    [Fact]
    public void EmojiTextClosesTheGapEvenWhereACodeWraps()
    {
        var text = _canvas.Add<EmojiText>(width: 70);
        (text.emojiContent, text.Value) = (Asset(Table), "x[c]y[a]z");
        _stage.Step();
        // The coordinate is drawn in by a 64th of the cell's side: 0.25 / 64 from the left and
        // from the bottom.
        Assert.Equal(new Vector2(0.5f + 0.25f / 64, 0.25f / 64), Emoji(text)[1]);
        Assert.Equal(new Vector3(16, 16, 0), Corner(text, 5) - Corner(text, 7));
        // Each character keeps its four vertices. The emoji is 16 wide instead of 30, so y starts
        // at 10 + 16 = 26 and [a] at 36. The raw text wraps after seven letters, inside [a], and z
        // moves from 10 to 0 on its line because the bracket before it takes no room.
        Assert.Equal((26, 36, 0), (Corner(text, 4 * 4).x, Corner(text, 5 * 4).x, Corner(text, 8 * 4).x));
        // Opposite corners coincide, so the code's remaining letters are drawn as nothing.
        Assert.Equal(Corner(text, 2 * 4), Corner(text, 2 * 4 + 2));
    }

    [Theory]
    [MemberData(nameof(HostileTexts), DisableDiscoveryEnumeration = true)]
    public void HostileTextBreaksNothing(string piece, int times)
    {
        AddManager();
        ShowInEveryWay(string.Concat(Enumerable.Repeat(piece, times)));
    }

    [Fact]
    public void DamagedMarkUpBreaksNothing()
    {
        string sound =
            $"<b>Hi</b> {Quad("run")}<a href=x>the 正 [a]\nmill</a><sprite=1/><color=#ff0000><size=30>[b]</size></color>";
        var mutator = new Mutator(
            "<", ">", "</a>", "<a href=y>", Quad("idle"), "[c]", "\n", "%", "-", "e38", "99999", "😀", "<i>");
        mutator.Feed(300, sound, message =>
        {
            // The manager is a child of the canvas and goes with the rest after each message, so
            // each round adds a new one.
            AddManager();
            ShowInEveryWay(message);
            Assert.Empty(_stage.Logged.TakeErrors());
            while (_canvas.Transform.ChildCount > 0)
                _canvas.Transform.GetChild(0).SceneObject.DestroyNow();
        });
    }

    /// <summary>
    /// Puts one message through each kind of text widget. The caller must have added a manager,
    /// because the InlieSpriteText needs it.
    /// </summary>
    private void ShowInEveryWay(string message)
    {
        var (own, shared, images) = (_canvas.Add<InlieText>(), _canvas.Add<InlieSpriteText>(), _canvas.Add<LinkImageText>());
        var (placeholders, codes) = (_canvas.Add<ImageText>(), _canvas.Add<EmojiText>());
        AddGraphic(own);
        placeholders.emojiContent = codes.emojiContent = Asset(Table);
        own.Value = shared.Value = images.Value = codes.Value = message;
        placeholders.SetImageText(message);
        AddStillSprites(message, 100);
        _stage.StepSeconds(0.2f);

        Assert.InRange(images.Transform.ChildCount, 0, LinkImageText.MaxImages);
        // A bound of 100 lines fails any widget that logs once for each bad tag of a text repeated
        // thousands of times.
        Assert.InRange(_stage.Logged.Lines.Count, 0, 100);
        // The bound on the distance catches infinite and NaN positions as well as merely huge
        // ones.
        foreach (var graphic in _canvas.GetComponentsInChildren<Graphic>())
            Assert.All(graphic.Renderer.Geometry.Vertices.ToArray(), each => Assert.InRange(each.Position.Magnitude, 0, 1e6f));
    }

    private static string Quad(string name) => $"<quad name={name} size=30 width=2 />";

    private static TextAsset Asset(string text) => new(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The order of the corners differs: vertex 0 is the lower left of a sprite, while in a
    /// letter's quad that is vertex 3. Vertex 1 is the upper right in both.
    /// </summary>
    private static Vector3 Corner(Graphic graphic, int vertex) => graphic.Renderer.Geometry.Vertices[vertex].Position;

    /// <summary>
    /// The atlas is four sprites wide, so a left edge of 0.5 gives 0.5 * 4 = 2. The index counts
    /// quads drawn, not tags in the text.
    /// </summary>
    private static int FrameOf(Graphic graphic, int sprite) => (int)(graphic.Renderer.Geometry.Vertices[4 * sprite].Uv0.x * 4);

    /// <summary>The lower left emoji coordinate of each character.</summary>
    private static Vector2[] Emoji(Text text) =>
        [.. text.Renderer.Geometry.Vertices.ToArray().Chunk(4).Select(quad => quad[3].Uv1)];

    private SpriteGraphic AddGraphic(Component parent, float x = 0, float y = 0)
    {
        var graphic = parent.Add<SpriteGraphic>(x, y, 0, 0);
        graphic.m_spriteAsset = _atlas;
        return graphic;
    }

    private SpriteGraphic AddManager(float x = 0, float y = 0)
    {
        var graphic = AddGraphic(_canvas, x, y);
        graphic.SceneObject.AddComponent<SpriteGraphicManager>();
        return graphic;
    }

    /// <summary>
    /// The graphic is a child of the text and the manager sits on the text's own object, so a test
    /// can reach both from the manager returned.
    /// </summary>
    private InlineSpriteManager AddStillSprites(string message, float width)
    {
        var text = _canvas.Add<Text>(width: width);
        text.Value = message;
        AddGraphic(text, 0, 100);
        var manager = text.SceneObject.AddComponent<InlineSpriteManager>();
        manager.m_spriteAsset = _atlas;
        text.SceneObject.AddComponent<TextInlineSpriteDemo>().lsManager = manager;
        return manager;
    }
}
