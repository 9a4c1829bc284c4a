using System.Text;
using quorvane;

namespace Game.Tests.data;

public class JsonTreeTests
{
    [Theory]
    [InlineData("""{"k":"5"}""", 0)]
    [InlineData("""{}""", 7)]
    [InlineData("""{"k":2.9}""", 2)]
    [InlineData("""{"k":-2.9}""", -2)]
    [InlineData("""{"k":4294967297}""", 1)]
    [InlineData("""{"k":1.0e39}""", int.MinValue)]
    [InlineData("""{"k":true}""", 0)]
    [InlineData("""{"k":null}""", 0)]
    [InlineData("""[1,2]""", 7)]
    public void Integer_read_takes_the_default_only_for_a_missing_key(string json, int expected) =>
        Assert.Equal(expected, JsonTree.Parse(json).GetInt("k", 7));

    [Fact]
    public void Typed_reads_of_another_kind_give_zero_false_or_none_not_the_default()
    {
        var tree = JsonTree.Parse("""{"n":5,"s":"x","f":1.5,"b":true,"big":5000000000}""");
        Assert.Null(tree.GetString("n", "def"));
        Assert.Equal("def", tree.GetString("missing", "def"));
        Assert.False(tree.GetBool("s", true));
        Assert.Equal(1.5f, tree.GetFloat("f", 9f));
        Assert.Equal(5f, tree.GetFloat("n", 9f));
        Assert.Equal(0f, tree.GetFloat("s", 9f));
        Assert.Equal(5000000000L, tree.GetLong("big", 0));
        Assert.Equal(1L, tree.GetLong("f", 0));
        Assert.True(tree.GetBool("b", false));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("""{"a":1""")]
    [InlineData("""{"a":1} trailing""")]
    [InlineData("undefined")]
    public void Text_that_is_not_json_parses_to_a_null_node(string? text)
    {
        var tree = JsonTree.Parse(text);
        Assert.True(tree.IsNull);
        Assert.False(tree.HasKey("a"));
        Assert.Equal(-1, tree.Count);
        Assert.Equal(0, tree.GetInt("a", 0));
    }

    [Fact]
    public void Numbers_with_a_point_are_floating_and_others_64_bit_integers()
    {
        var tree = JsonTree.Parse("""[1.5, 2, 1e3, 9223372036854775807, 3.0, 1e30]""");
        Assert.Equal(JsonTree.Type.Float, tree[0]!.NodeType);
        Assert.Equal(JsonTree.Type.Integer, tree[1]!.NodeType);
        Assert.Equal(1000L, tree[2]!.AsLong);
        Assert.Equal(JsonTree.Type.Integer, tree[2]!.NodeType);
        Assert.Equal(long.MaxValue, tree[3]!.AsLong);
        Assert.Equal(JsonTree.Type.Float, tree[4]!.NodeType);
        Assert.Equal(JsonTree.Type.Float, tree[5]!.NodeType);
        Assert.Null(tree[6]);
        Assert.Null(tree[-1]);
        Assert.Equal(6, tree.Count);
    }

    [Fact]
    public void Bool_and_null_words_read_in_any_letter_case_but_strings_keep_theirs()
    {
        var tree = JsonTree.Parse("""{"a":True,"b":FALSE,"c":Null,"d":"True \" False"}""");
        Assert.True(tree.GetBool("a", false));
        Assert.Equal(JsonTree.Type.Bool, tree["b"]!.NodeType);
        Assert.True(tree["c"]!.IsNull);
        Assert.Equal("True \" False", tree.GetString("d", ""));
    }

    [Fact]
    public void Key_lookup_takes_the_first_equal_key_ordinally()
    {
        var tree = JsonTree.Parse("""{"Key":1,"key":2,"key":3}""");
        Assert.Equal(2, tree.GetInt("key", 0));
        Assert.Equal(1, tree.GetInt("Key", 0));
        Assert.False(tree.HasKey("KEY"));
        Assert.False(JsonTree.Parse("""["key"]""").HasKey("key"));
    }

    [Fact]
    public void Building_keeps_insertion_order_and_writes_compact_text()
    {
        var body = new JsonTree();
        Assert.True(body.IsNull);
        body.AddField("userId", 12).AddField("encryptUserId", "-").AddField("big", 5000000000L).AddField("ok", true);
        body.AddField("text", "改行\n\"引用\"\\").AddField("none", (string?)null).AddField("f", 2f);
        body.AddField("userId", 13);
        var list = JsonTree.NewArray().Add(1).Add("x").Add(new JsonTree().AddField("a", 1));
        body.AddField("list", list);
        Assert.Equal(
            """{"userId":12,"encryptUserId":"-","big":5000000000,"ok":true,"text":"改行\n\"引用\"\\","none":null,"f":2.0,"userId":13,"list":[1,"x",{"a":1}]}""",
            body.ToString());

        // Setting replaces the first equal key and moves it to the end.
        body.SetField("userId", 99);
        Assert.Equal(new[] { "encryptUserId", "big", "ok", "text", "none", "f", "userId", "list", "userId" }, body.Keys);
        Assert.Equal(13, body.GetInt("userId", 0));
        Assert.EndsWith(""","userId":99}""", body.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Written_text_reads_back_to_the_same_kinds_and_values()
    {
        var tree = new JsonTree().AddField("f", 1e10f).AddField("g", 0.1f).AddField("i", -7).AddField("s", "ユニ\u0001");
        var back = JsonTree.Parse(tree.ToString());
        Assert.Equal(JsonTree.Type.Float, back["f"]!.NodeType);
        Assert.Equal(1e10f, back.GetFloat("f", 0));
        Assert.Equal(0.1f, back.GetFloat("g", 0));
        Assert.Equal(-7, back.GetInt("i", 0));
        Assert.Equal("ユニ\u0001", back.GetString("s", ""));
        Assert.Equal(tree.ToString(), JsonTree.Parse(Encoding.UTF8.GetBytes(tree.ToString())).ToString());
    }

    [Fact]
    public void Deep_nesting_parses_and_writes_without_exhausting_the_stack()
    {
        const int depth = 200_000;
        string text = new string('[', depth) + new string(']', depth);
        var tree = JsonTree.Parse(text, maxDepth: depth + 1);
        Assert.True(tree.IsArray);
        Assert.Equal(text, tree.ToString());
    }

    [Theory]
    [InlineData(JsonTree.DefaultMaxDepth, true)]
    [InlineData(JsonTree.DefaultMaxDepth + 1, false)]
    [InlineData(100_000, false)]
    public void Nesting_deeper_than_the_limit_reads_as_null(int depth, bool read)
    {
        string arrays = new string('[', depth) + new string(']', depth);
        var objects = new StringBuilder();
        for (int i = 0; i < depth - 1; i++) objects.Append("{\"a\":");
        objects.Append("{}").Append('}', depth - 1);
        Assert.Equal(read, JsonTree.Parse(arrays).IsArray);
        Assert.Equal(read, JsonTree.Parse(objects.ToString()).IsObject);
        // The second chance for odd-case words is refused alike.
        Assert.Equal(read, JsonTree.Parse(arrays.Insert(depth, "True")).IsArray);
    }

    [Theory]
    [InlineData("\"\\ud800\"", "\uFFFD")]
    [InlineData("\"a\\udc00b\"", "a\uFFFDb")]
    [InlineData("\"\\ud800\\ud800\"", "\uFFFD\uFFFD")]
    [InlineData("\"\\ud83d\\ude00\\ud800\\n\\u0041\"", "😀\uFFFD\nA")]
    [InlineData("\"\\ud800x\\\"\\\\\\/\\t\"", "\uFFFDx\"\\/\t")]
    public void A_lone_surrogate_becomes_a_replacement_character_and_the_rest_reads(string value, string expected)
    {
        var tree = JsonTree.Parse("{\"data\":{\"s\":" + value + ",\"n\":5}," + value + ":1}");
        Assert.Equal(expected, tree.GetField("data")!.GetString("s", null));
        Assert.Equal(5, tree.GetField("data")!.GetInt("n", 0));
        Assert.Equal(1, tree.GetInt(expected, 0));
    }

    [Fact]
    public void Broken_utf8_in_a_string_reads_with_a_replacement_character()
    {
        byte[] text = [.. "{\"s\":\"a"u8, 0xC3, 0x28, .. "\\u0041\"}"u8];
        Assert.Equal("a\uFFFD(A", JsonTree.Parse(text).GetString("s", null));
    }

    [Theory]
    [InlineData("[")]
    [InlineData("{\"a\":")]
    [InlineData("\"\\ud800\",")]
    [InlineData("\"x\",")]
    [InlineData("{\"\\udc00\":[]},")]
    public void A_hostile_reply_the_size_of_the_cap_is_read_in_memory_bounded_by_its_size(string unit)
    {
        const int cap = 4 << 20;
        var text = new StringBuilder(cap + 16).Append('[');
        while (text.Length < cap - unit.Length) text.Append(unit);
        byte[] utf8 = Encoding.UTF8.GetBytes(text.ToString());
        long before = GC.GetAllocatedBytesForCurrentThread();
        var tree = JsonTree.Parse(utf8);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(tree.IsNull);
        // The unclosed document fails at its end or at the depth limit, in memory linear in its size: at worst the
        // tree of its many small values, never a node per bracket beyond the limit.
        Assert.True(allocated < 64L * cap, $"{allocated} bytes for {cap}");
    }

    [Fact]
    public void A_node_that_is_already_a_scalar_refuses_keys()
    {
        var number = JsonTree.NewInteger(1);
        Assert.Throws<InvalidOperationException>(() => number.AddField("a", 1));
        Assert.Throws<InvalidOperationException>(() => JsonTree.NewObject().Add(1));
    }
}
