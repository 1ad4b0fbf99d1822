/*
 * Pins down the JSON format through small nested data classes: what is written, what is tolerated
 * on reading, and what is refused with a line and column. Json finds the public fields by itself,
 * so renaming or reordering fields in these classes changes the expected text.
 */
namespace VeltEngine.Tests;

public class JsonTests
{
    [Fact]
    public void ARecordIsWrittenBaseFirstAndReadBackWithoutLoss()
    {
        // The id is 2^53 + 1, which a double would round to 9007199254740992. Only the real line
        // break is removed before comparing; the \n in the name is two characters here and stays.
        const string Text = """
            {"id":9007199254740993,"name":"地\"图\n","flag":true,"kind":2,"ratio":"-Infinity",
            "place":{"x":0.1,"y":-2},"parts":[{"id":1}],"counts":[1,2]}
            """;
        var record = new Record
        {
            id = 9007199254740993,
            name = "地\"图\n",
            flag = true,
            kind = TextureFormat.R8,
            ratio = float.NegativeInfinity,
            place = new(0.1f, -2),
            parts = [new() { id = 1 }],
            counts = [1, 2],
            hidden = 5,
        };

        Assert.Equal(Text.Replace("\n", ""), Json.Write(record));
        // Record has no value equality, so the round trip is compared as text.
        Assert.Equal(Json.Write(record), Json.Write(Json.Read<Record>(Json.Write(record, indented: true))));
    }

    [Fact]
    public void UnknownMissingAndNullKeysLeaveTheDefaults()
    {
        // 3.0e1 counts as the whole number 30, "Name" misses because case matters, and a null
        // array leaves the empty default.
        Record record = Json.Read<Record>("""{"id":3.0e1,"Name":"x","hidden":1,"asset":"a.png","parts":null,"more":{"a":[]}}""")!;

        Assert.Equal((30, null, 0, 0), (record.id, record.name, record.hidden, record.parts.Length));
        Assert.Null(Json.Read<Record>(" "));
    }

    [Theory]
    [InlineData("{\n \"id\": \"7\"}", "JSON:2:8: error: expected a number")]
    [InlineData("{\"id\":1.5}", "expected a whole number")]
    [InlineData("{\"counts\":[3000000000]}", "does not fit")]
    [InlineData("{\"name\":\"\\ud800\"}", "JSON:1:9")]
    [InlineData("{} {}", "JSON:1:4")]
    [InlineData("{\"id\":", "JSON:1:")]
    [InlineData("[1]", "expected an object")]
    public void WrongTextIsRefusedWithItsPlace(string text, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => Json.Read<Record>(text)).Message);

    [Fact]
    public void EndlessNestingIsAnErrorInBothDirections()
    {
        var ring = new Link();
        ring.next = ring;

        Assert.Throws<ContentException>(() => Json.Write(ring));
        // Unbounded recursion would overflow the stack, which .NET cannot catch, and end the whole
        // test run.
        Assert.Throws<ContentException>(() => Json.Read<Link>(string.Concat(Enumerable.Repeat("{\"next\":", 100_000))));
    }

    public class Part
    {
        public long id;
    }

    public class Record : Part
    {
        public string? name;
        public bool flag;
        public TextureFormat kind;
        public float ratio;
        public Vector2 place;
        public Part[] parts = [];
        public List<int> counts = [];
        public Texture2D? asset;

        [NotStored]
        public int hidden;
    }

    public class Link
    {
        public Link? next;
    }
}
