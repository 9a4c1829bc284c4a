using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The digit pictures of the sample content: one sheet per style in the bundle "number", cut into cells 0-9,
/// separator, point, plus, minus, times, unit and nil, so every picture of one number comes from one texture.
/// </summary>
public static class DigitSheet
{
    public const string bundle = "number";
    public const string Gold = "number_gold";
    public const string White = "number_white";
    public const int Cells = 17;
    public const int CellWidth = 40;
    public const int CellHeight = 56;

    /// <summary>The step from one digit of the sheet to the next: a figure with its outline is 33 of a cell's 40 wide, so this keeps neighbours apart.</summary>
    public const float Pitch = 36f;
    public const int Break = 10, Dot = 11, Plus = 12, Minus = 13, Times = 14, Unit = 15, Nil = 16;

    /// <summary>The sheet's cells as sprites over its one texture; none when the sheet is too small.</summary>
    public static Sprite?[] Cut(Sprite? sheet)
    {
        if (sheet is null || sheet.Rect.W < Cells * CellWidth || sheet.Rect.H < CellHeight) return new Sprite?[Cells];
        return [.. Enumerable.Range(0, Cells).Select(i => new Sprite(sheet.Texture, sheet.Name + "_" + i, (sheet.Rect.X + i * CellWidth, sheet.Rect.Y, CellWidth, CellHeight)))];
    }

    /// <summary>Fills the number's pictures once its sheet has loaded (from the sprite cache when already asked for).</summary>
    public static void Load(ImageNumber number, string sheet)
    {
        ArgumentNullException.ThrowIfNull(number);
        ContentPicture.Load(PictureSource.Bundle(bundle, sheet), asset =>
        {
            if (!number.IsAlive || asset?.sprite is not { } picture) return;
            number.spr_numbers = Cut(picture);
            number.modified = true;
        });
    }

    /// <summary>A number of the sheet's style with the usual indices: separators, signs, unit and nil ready to switch on.</summary>
    public static ImageNumber Number(Node parent, string name, string sheet, float pitch = Pitch, float scale = 1f)
    {
        var number = new Node(name, parent).AddComponent<ImageNumber>(n =>
        {
            n.pitch = pitch;
            n.indexOfBreak = Break;
            n.pitchOfBreak = pitch * 0.5f;
            n.indexOfDot = Dot;
            n.pitchOfDot = pitch * 0.5f;
            n.indexOfPlus = Plus;
            n.pitchOfPlus = pitch * 0.8f;
            n.indexOfMinus = Minus;
            n.pitchOfMinus = pitch * 0.8f;
            n.indexOfMultiple = Times;
            n.pitchOfMultiple = pitch;
            n.indexOfUnit = Unit;
            n.pitchOfUnit = pitch;
            n.indexOfNil = Nil;
            n.scaleOfDecimalPlaces = 0.7f;
            n.RaycastTarget = false;
            n.value = 0;
        });
        number.Transform.LocalScale = new System.Numerics.Vector2(scale);
        Load(number, sheet);
        return number;
    }
}
