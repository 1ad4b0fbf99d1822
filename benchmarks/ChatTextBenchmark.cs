/*
 * Times a frame that shows a message of about 2,000 characters against one ten times as long, for
 * several kinds of content. BuildTexts sets up six text components once and returns an action that
 * gives them all a message and steps the stage. Showing wraps that action so that successive calls
 * differ in text. The ratio tells whether parsing and layout grow in step with the length, even
 * for broken or tag-heavy input.
 */
using System.Text;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.Desktop;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>Other players write chat text, so what a message costs must follow its length, whatever it holds.</summary>
internal sealed class ChatTextBenchmark : Benchmark
{
    /// <summary>
    /// Pieces are repeated whole, so the short message is rounded down to at most this length. A
    /// piece longer than this would give an empty message.
    /// </summary>
    private const int ShortLength = 2000;
    private const string Quad = "<quad name=run size=30 width=1 />";

    private static readonly (string Name, string Piece)[] Messages =
    [
        ("ordinary", $"Meet me <a href=map:4,2>by the old mill</a> 我们出发吧 [smile] {Quad} <sprite=1/> and bring the tanks. "),
        ("nothing but tags", $"{Quad}<a href=x>y</a>[smile]<sprite=1/>"),
        ("tags left open", "<quad name=<a href=x><b><color=red>[a<sprite="),
        ("huge and unreadable sizes", "<quad name=run size=99999999999999 width=99999 /><quad name=run size=1.2.3 width= size="),
        ("one word", "a"),
    ];

    public override IEnumerable<Figure> Run()
    {
        using var glyphs = new SkiaGlyphSource();
        using var stage = new Stage(machine => machine with { Glyphs = glyphs });
        var show = BuildTexts(stage);
        foreach (var (name, piece) in Messages)
        {
            var once = string.Concat(Enumerable.Repeat(piece, ShortLength / piece.Length));
            // The long message comes first, so the ratio is long over short. Linear cost gives
            // about 10 and quadratic cost about 100; the bound of 15 lies between, with room for
            // noise.
            double[] seconds = Compare(Showing(string.Concat(Enumerable.Repeat(once, 10))), Showing(once));
            yield return Figure.AtMost($"Six kinds of chat text, ten times the length: {name}", seconds[0] / seconds[1], 15,
                $"{Figure.Duration(seconds[0])} / {Figure.Duration(seconds[1])}");
        }

        // Two texts in turn, or the second showing would find nothing to do.
        Action Showing(string message)
        {
            // The extra character makes the strings unequal at almost no cost. The closure swaps
            // them on each call, so no two calls in a row show the same one.
            var other = message + ".";
            return () =>
            {
                (message, other) = (other, message);
                show(message);
            };
        }
    }

    /// <summary>Gives what hands a message to every kind of text, none of which cuts it off, and runs the frame.</summary>
    private static Action<string> BuildTexts(Stage stage)
    {
        var canvas = Widgets.NewCanvas();
        var atlas = new SpriteAsset
        {
            texSource = new Texture2D(8, 8),
            listSpriteInfor = [.. Enumerable.Range(0, 8).Select(i => new SpriteInfor { ID = i, name = $"run_{i}" })],
        };
        var sprite = Sprite.Create((Texture2D)atlas.texSource, new Rect(0, 0, 8, 8), default);
        // Every name gets the same sprite, so an image tag in a message never needs a file.
        LinkImageText.funLoadSprite = _ => sprite;
        AddGraphic(canvas).SceneObject.AddComponent<SpriteGraphicManager>();

        var (own, shared, images) = (Add<InlieText>(), Add<InlieSpriteText>(), Add<LinkImageText>());
        var (placeholders, codes, plain) = (Add<ImageText>(), Add<EmojiText>(), Add<Text>());
        placeholders.emojiContent = codes.emojiContent = new TextAsset(Encoding.UTF8.GetBytes("\ns\t[smile]\t1\t0\t0\t0.5"));
        AddGraphic(own);
        AddGraphic(plain);
        var still = plain.SceneObject.AddComponent<InlineSpriteManager>();
        still.m_spriteAsset = atlas;
        // Set after the stage is made, so that it takes over from the stage's own handler.
        // Exceptions still reach the error stream.
        Log.Handler = new Unheard();

        return message =>
        {
            // Five components take the message here, and the sixth through SetImageText on the
            // next line.
            own.Value = shared.Value = images.Value = codes.Value = plain.Value = message;
            placeholders.SetImageText(message);
            // This comes after plain has its new value, since the still sprites hang on that
            // text's object, and before the step that draws the result.
            still.SaveTextfor();
            stage.Step();
        };

        T Add<T>() where T : Text
        {
            var text = canvas.Add<T>(0, 0, 480, 700);
            text.Truncate = false;
            return text;
        }

        SpriteGraphic AddGraphic(Component parent)
        {
            var graphic = parent.Add<SpriteGraphic>();
            graphic.m_spriteAsset = atlas;
            return graphic;
        }
    }

    /// <summary>The stage would keep every line that the still sprites log.</summary>
    private sealed class Unheard : ILogHandler
    {
        public void LogFormat(LogKind kind, EngineObject? context, string format, params object?[] args) { }

        public void LogException(Exception exception, EngineObject? context) => Console.Error.WriteLine(exception);
    }
}
