using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

/// <summary>
/// Where the digit-picture numbers put each picture, as a table shared by the widget-tree number and the world
/// number: separators, padding, decimals, signs, unit, multiplication sign and zero as nil.
/// </summary>
public sealed class DigitNumberTests : IDisposable
{
    // Pictures 0-9 digits (20 x 30), 10 separator, 11 point, 12 plus, 13 minus, 14 times, 15 unit, 16 nil (40 wide).
    private const int Break = 10, Dot = 11, Plus = 12, Minus = 13, Times = 14, Unit = 15, Nil = 16;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<long, string, string, float> Placements => new()
    {
        // value, options, pictures left to right as index@centre x (from the right end at 0), width
        { 1234, "break", "1@-80 10@-65 2@-50 3@-30 4@-10", 90 },
        { 5, "pad3", "0@-50 0@-30 5@-10", 60 },
        // Separators before the fourth and seventh digit, while the width counts only the one of 1234.
        { 1234, "pad7 break", "0@-150 10@-135 0@-120 0@-100 1@-80 10@-65 2@-50 3@-30 4@-10", 150 },
        { 125, "float", "1@-48 2@-28 11@-14 5@-5", 58 },
        { -12, "minus", "13@-48 1@-30 2@-10", 56 },
        { -12, "plus minus", "13@-48 1@-30 2@-10", 56 },
        { 0, "plus minus", "12@-28 0@-10", 36 },
        { 7, "unit times", "14@-53 7@-34 15@-12", 62 },
        { 12, "", "1@-30 2@-10", 40 },
        { 1234567, "break", "1@-150 10@-135 2@-120 3@-100 4@-80 10@-65 5@-50 6@-30 7@-10", 160 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheWidgetNumberPlacesEveryPictureByTheOptions(long value, string options, string expected, float width)
    {
        var number = Widget(value, options, ImageNumber.ALIGNMENT.RIGHT, Vector2.Zero, new Vector2(0.5f));
        Assert.Equal(expected, Describe(number));
        Assert.Equal(width, number.PreferredWidth);
        Assert.Equal(30f, number.PreferredHeight);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheWorldNumberPlacesTheSamePicturesInWorldUnits(long value, string options, string expected, float width)
    {
        _ = width;
        var number = World((int)value, options, pixelsPerUnit: 10f);
        var shown = number.objects.Where(o => o.Node.ActiveSelf).ToList();
        string described = string.Join(" ", shown.Select(o => (Index(number.spr_numbers, o.Sprite!), o.Transform.LocalPosition.X * 10f))
            .OrderBy(p => p.Item2).Select(p => p.Item1 + "@" + Math.Round(p.Item2, 2)));
        Assert.Equal(expected, described);
    }

    [Fact]
    public void DecimalsAreSmallerAndSitOnTheDigitsBaseline()
    {
        var number = Widget(125, "float", ImageNumber.ALIGNMENT.RIGHT, Vector2.Zero, new Vector2(0.5f));
        var quads = Quads(number);
        // Drawn right to left: the decimal first.
        var decimalDigit = quads[0];
        Assert.Equal(5, decimalDigit.Index);
        Assert.Equal(new Vector2(10, 15), decimalDigit.Size);
        // Dropped by half the height it lost, so its foot is level with the full digits' foot.
        Assert.Equal(quads[^1].Min.Y, decimalDigit.Min.Y);
        Assert.Equal(12.5f, number.fvalue);
        number.fvalue = 3.14f;
        Assert.Equal(31, number.value);
        number.isFloat = false;
        Assert.Equal(31f, number.fvalue);
    }

    public static TheoryData<ImageNumber.ALIGNMENT, float, float, string> Alignments => new()
    {
        // alignment, pivot x, pivot y, digits of 12 in a 200 x 50 rectangle as index@x,y
        { ImageNumber.ALIGNMENT.LEFT, 0.5f, 0.5f, "1@-90,0 2@-70,0" },
        { ImageNumber.ALIGNMENT.CENTER, 0.5f, 0.5f, "1@-10,0 2@10,0" },
        { ImageNumber.ALIGNMENT.RIGHT, 0.5f, 0.5f, "1@70,0 2@90,0" },
        { ImageNumber.ALIGNMENT.CENTER, 0f, 0f, "1@90,25 2@110,25" },
        { ImageNumber.ALIGNMENT.LEFT, 0f, 1f, "1@10,-25 2@30,-25" },
        { (ImageNumber.ALIGNMENT)7, 0.5f, 0.5f, "1@-30,0 2@-10,0" },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void AlignmentPlacesTheWholeNumberInItsRectangle(ImageNumber.ALIGNMENT alignment, float pivotX, float pivotY, string expected)
    {
        var number = Widget(12, "", alignment, new Vector2(200, 50), new Vector2(pivotX, pivotY));
        Assert.Equal(expected, string.Join(" ", Quads(number).OrderBy(q => q.Centre.X).Select(q => q.Index + "@" + q.Centre.X + "," + q.Centre.Y)));
    }

    public static TheoryData<ImageNumber.ALIGNMENT, float, float> NilPlaces => new()
    {
        // The widget's nil picture sits by its own width, the world number's by the digit cell.
        { ImageNumber.ALIGNMENT.LEFT, -80, 10 },
        { ImageNumber.ALIGNMENT.CENTER, 0, 0 },
        { ImageNumber.ALIGNMENT.RIGHT, 80, -10 },
    };

    [Theory]
    [MemberData(nameof(NilPlaces))]
    public void ZeroAsNilShowsOnlyTheNilPicture(ImageNumber.ALIGNMENT alignment, float widgetX, float worldX)
    {
        var number = Widget(0, "nil plus", alignment, new Vector2(200, 50), new Vector2(0.5f));
        Assert.Equal("16@" + widgetX, Describe(number));
        Assert.Equal(40f, number.PreferredWidth);
        var world = World(0, "nil plus", 1f, (SpriteNumber.ALIGNMENT)(int)alignment);
        var shown = Assert.Single(world.objects, o => o.Node.ActiveSelf);
        Assert.Equal(new Vector2(worldX, 0), shown.Transform.LocalPosition);
    }

    [Fact]
    public void NumbersDrawNothingWithoutAFullSetOfDigitsOrWhileHiddenAndHoldTheirDefaultUntilSet()
    {
        var canvas = new Node("canvas").Size(400, 200);
        canvas.AddComponent<Canvas>();
        var bare = new Node("bare", canvas).AddComponent<ImageNumber>();
        var world = new Node("world").AddComponent<SpriteNumber>();
        host.RunFrames(1);
        Assert.Equal(1234567890, bare.value);
        Assert.Equal(1234567890, world.value);

        var nine = Widget(12, "", ImageNumber.ALIGNMENT.RIGHT, Vector2.Zero, new Vector2(0.5f));
        nine.spr_numbers = nine.spr_numbers[..9];
        Assert.Empty(Quads(nine));
        var hidden = Widget(12, "", ImageNumber.ALIGNMENT.RIGHT, Vector2.Zero, new Vector2(0.5f));
        hidden.visible = false;
        Assert.Empty(Quads(hidden));
    }

    [Fact]
    public void TheWorldNumberReusesItsPoolAndGrowsOnlyForALongerNumber()
    {
        var number = World(1234, "break", 1f);
        Assert.Equal(5, number.objects.Count);
        var first = number.objects.ToList();
        number.value = 7;
        Assert.Equal(first, number.objects);
        Assert.Single(number.objects, o => o.Node.ActiveSelf);
        number.value = 123456;
        Assert.Equal(7, number.objects.Count);
        Assert.Equal(first, number.objects.Take(5));
        number.visible = false;
        Assert.DoesNotContain(number.objects, o => o.Node.ActiveSelf);

        // Colour changes reach every picture on the next frame without a rebuild.
        number.visible = true;
        number.color = Color.FromBytes(255, 0, 0);
        host.RunFrame();
        Assert.All(number.objects, o => Assert.Equal(number.color, o.Color));
    }

    [Fact]
    public void APopGrowsAndFadesForThreeTenthsOfASecondThenHides()
    {
        var canvas = new Node("canvas").Size(400, 200);
        canvas.AddComponent<Canvas>();
        var pop = new Node("pop", canvas).AddComponent<ImageNumber_fx>(n => n._visible = false);
        host.RunFrames(2);
        Assert.Equal((1f, 0f, 0f), (pop.anime_scale, pop.anime_alpha, pop.anime_time));
        pop.Play();
        host.RunFrames(9);
        Assert.Equal(0.15f, pop.anime_time, 0.001f);
        Assert.Equal(1.45f, pop.anime_scale, 0.01f);
        Assert.Equal(0.5f, pop.anime_alpha, 0.01f);
        host.RunFrames(10);
        Assert.False(pop.visible);
        host.RunFrame();
        Assert.Equal((1f, 0f, 0f), (pop.anime_scale, pop.anime_alpha, pop.anime_time));
    }

    [Theory]
    [InlineData(1f, 1f, 255)]
    [InlineData(0.5f, 1f, 128)]
    [InlineData(1f, 0.5f, 128)]
    [InlineData(2f, 1f, 255)]
    [InlineData(1f, -1f, 0)]
    public void TheVertexAlphaIsTheTintTimesTheAnimationClampedAndRounded(float alpha, float animeAlpha, int expected)
    {
        var number = Widget(1, "", ImageNumber.ALIGNMENT.RIGHT, Vector2.Zero, new Vector2(0.5f));
        number.color = new Color(1f, 0.5f, 0f, alpha);
        number.anime_alpha = animeAlpha;
        Assert.Equal(((byte)255, (byte)128, (byte)0, (byte)expected), number.VertexColor);
    }

    private static Sprite[] Pictures()
    {
        var texture = new Texture(400, 40, new byte[400 * 40 * 4], "digits");
        return [.. Enumerable.Range(0, 17).Select(i => new Sprite(texture, "p" + i, (i * 20 % 380, 0, i == Nil ? 40 : 20, 30)))];
    }

    private static void Apply(string options, dynamic n)
    {
        n.pitch = 20f;
        n.indexOfBreak = Break;
        n.pitchOfBreak = 10f;
        n.indexOfDot = Dot;
        n.pitchOfDot = 8f;
        n.indexOfPlus = Plus;
        n.pitchOfPlus = 16f;
        n.indexOfMinus = Minus;
        n.pitchOfMinus = 16f;
        n.indexOfMultiple = Times;
        n.pitchOfMultiple = 18f;
        n.indexOfUnit = Unit;
        n.pitchOfUnit = 24f;
        n.indexOfNil = Nil;
        foreach (string option in options.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (option)
            {
                case "break": n.digitBreak = true; break;
                case "pad3": n.zeropad = true; n.maxDigits = 3; break;
                case "pad7": n.zeropad = true; n.maxDigits = 7; break;
                case "float": n.isFloat = true; n.numberOfDecimalPlaces = 1; n.scaleOfDecimalPlaces = 0.5f; break;
                case "plus": n.plus = true; break;
                case "minus": n.minus = true; break;
                case "unit": n.unit = true; break;
                case "times": n.multiple = true; break;
                case "nil": n.zeroIsNil = true; break;
                default: throw new ArgumentException(option);
            }
        }
    }

    private static ImageNumber Widget(long value, string options, ImageNumber.ALIGNMENT alignment, Vector2 size, Vector2 pivot)
    {
        var number = new Node("number").AddComponent<ImageNumber>();
        number.spr_numbers = Pictures();
        Apply(options, number);
        number.alignment = alignment;
        number.Transform.SizeDelta = size;
        number.Transform.Pivot = pivot;
        number.value = value;
        number.modified = true;
        return number;
    }

    private SpriteNumber World(int value, string options, float pixelsPerUnit, SpriteNumber.ALIGNMENT alignment = SpriteNumber.ALIGNMENT.RIGHT)
    {
        var number = new Node("world").AddComponent<SpriteNumber>(n =>
        {
            n.spr_numbers = Pictures();
            Apply(options, n);
            n.alignment = alignment;
            n.pixelsPerUnit = pixelsPerUnit;
            n._value = value + 1;
        });
        host.RunFrame();
        number.value = value;
        return number;
    }

    private readonly record struct Quad(int Index, Vector2 Min, Vector2 Size)
    {
        public Vector2 Centre => Min + Size / 2;
    }

    private static List<Quad> Quads(ImageNumber number)
    {
        var mesh = new List<DrawVertex>();
        number.OnPopulateMesh(mesh);
        return [.. Enumerable.Range(0, mesh.Count / 4).Select(q => new Quad(number.MeshIndices[q], mesh[q * 4].Position, mesh[q * 4 + 2].Position - mesh[q * 4].Position))];
    }

    private static string Describe(ImageNumber number) =>
        string.Join(" ", Quads(number).OrderBy(q => q.Centre.X).Select(q => q.Index + "@" + q.Centre.X));

    private static int Index(Sprite?[] pictures, Sprite sprite) => Array.IndexOf(pictures, sprite);
}
