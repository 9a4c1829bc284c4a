using System.Numerics;
using Engine.Core;

/// <summary>The words that place a node beside its parent's edge, and columns side by side at a row's full height.</summary>
public sealed class PlacementWordsTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 8f)]
    [InlineData(false, 0f)]
    [InlineData(false, 28f)]
    public void A_note_stands_over_or_hangs_under_its_parent_centred_a_gap_from_its_edge(bool above, float gap)
    {
        var button = rig.Canvas.Box("button").At(Place.Center, 30, -20).Size(200, 96);
        var note = button.Box("note").Size(150, 44);
        if (above) note.Above(gap);
        else note.Below(gap);
        rig.RunFrames(1);

        var (bMin, bMax) = button.Transform.WorldRect;
        var (nMin, nMax) = note.Transform.WorldRect;
        Assert.Equal((bMin.X + bMax.X) / 2, (nMin.X + nMax.X) / 2, 0.5f);
        Assert.Equal(new Vector2(150, 44), nMax - nMin);
        // y points up: over the parent is above its upper edge, under it below its lower edge.
        if (above) Assert.Equal(bMax.Y + gap, nMin.Y, 0.5f);
        else Assert.Equal(bMin.Y - gap, nMax.Y, 0.5f);
    }

    [Fact]
    public void A_tall_row_gives_every_column_its_full_height_and_keeps_their_widths()
    {
        var row = rig.Canvas.Row("row", 16, padding: new Engine.UI.RectPadding(10, 10, 20, 20)).Tall().At(Place.Center).Size(600, 300);
        var left = row.Column("left", 8).Narrow().Width(200);
        left.Box("face").Size(200, 100);
        left.Spacer();
        var foot = left.Box("foot").Height(40);
        var right = row.Column("right", 8).Fill();
        right.Box("line").Height(30);
        rig.RunFrames(2);

        var inner = 300 - 40;
        Assert.Equal(inner, left.Transform.WorldRect.Max.Y - left.Transform.WorldRect.Min.Y, 0.5f);
        Assert.Equal(inner, right.Transform.WorldRect.Max.Y - right.Transform.WorldRect.Min.Y, 0.5f);
        Assert.Equal(200, left.Transform.WorldRect.Max.X - left.Transform.WorldRect.Min.X, 0.5f);
        Assert.Equal(600 - 20 - 16 - 200, right.Transform.WorldRect.Max.X - right.Transform.WorldRect.Min.X, 0.5f);
        // What a column puts after its spacer stands at the row's foot.
        Assert.Equal(left.Transform.WorldRect.Min.Y, foot.Transform.WorldRect.Min.Y, 0.5f);
    }

    [Fact]
    public void Only_a_row_can_be_tall()
    {
        Assert.Throws<ArgumentException>(() => rig.Canvas.Column("column").Tall());
    }
}
