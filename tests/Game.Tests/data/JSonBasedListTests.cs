using quorvane;

namespace Game.Tests.data;

public class JSonBasedListTests
{
    [Theory]
    [InlineData("""{"UserItemList":[{"itemId":1},{"itemId":2}]}""")]
    [InlineData("""[{"itemId":1},{"itemId":2}]""")]
    public void Fills_from_the_array_under_its_name_or_the_array_itself(string json)
    {
        var list = new UserItemList();
        Assert.True(list.ParseJSON(JsonTree.Parse(json)));
        Assert.Equal([1L, 2L], list.Select(i => i.itemId));
    }

    [Theory]
    [InlineData("""{"otherList":[{"itemId":9}]}""")]
    [InlineData("""{"UserItemList":{"itemId":9}}""")]
    [InlineData("not json")]
    public void Anything_but_an_array_answers_false_and_keeps_the_records(string json)
    {
        var list = new UserItemList();
        list.ParseJSON(JsonTree.Parse("""[{"itemId":1}]"""));
        Assert.False(list.ParseJSON(JsonTree.Parse(json)));
        Assert.False(list.ParseJSON(null));
        Assert.Single(list);
    }

    [Fact]
    public void An_empty_array_empties_the_list_and_bad_elements_still_take_a_slot()
    {
        var list = new UserItemList();
        list.ParseJSON(JsonTree.Parse("""[{"itemId":1}]"""));
        Assert.True(list.ParseJSON(JsonTree.Parse("[]")));
        Assert.Empty(list);
        Assert.True(list.ParseJSON(JsonTree.Parse("""[{"itemId":"x","num":3}, 5, null]""")));
        Assert.Equal(3, list.Count);
        Assert.Equal((0L, 3), (list[0].itemId, list[0].num));
    }

    [Fact]
    public void Saves_the_node_it_was_filled_from_and_a_non_json_file_loads_as_unchanged()
    {
        string folder = Directory.CreateTempSubdirectory("jsonlist").FullName;
        try
        {
            var list = new UserItemList();
            list.ParseJSON(JsonTree.Parse("""{"UserItemList":[{"itemId":4}]}"""));
            list.Clear();
            list.Save(folder);
            Assert.Equal("""[{"itemId":4}]""" + "\n", File.ReadAllText(Path.Combine(folder, "UserItemList")));

            MasterDataBase.DataFolder = folder;
            var loaded = new UserItemList();
            Assert.True(loaded.Load());
            Assert.Equal(4, loaded.Single().itemId);
            File.WriteAllText(Path.Combine(folder, "UserItemList"), "<html>");
            Assert.True(loaded.Load());
            Assert.Single(loaded);
            File.Delete(Path.Combine(folder, "UserItemList"));
            Assert.False(loaded.Load());
        }
        finally
        {
            MasterDataBase.DataFolder = "";
            Directory.Delete(folder, recursive: true);
        }
    }
}
