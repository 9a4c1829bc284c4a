using SkiaSharp;

namespace LocalServer.Content;

/// <summary>The sample pictures, drawn from shapes and colours only so that they need no font and stay small.</summary>
internal static class SamplePictures
{
    public static readonly SKColor[] BallColours =
    [
        new(0xF0, 0x6A, 0xA8), new(0x5C, 0xC8, 0x6E), new(0x4F, 0x8D, 0xF0), new(0xF2, 0xC1, 0x3C), new(0xA0, 0x6C, 0xE8),
    ];

    public static SKColor TeamColour(int team) => team switch
    {
        1 => new SKColor(0xE8, 0x4A, 0x7A),
        2 => new SKColor(0x3A, 0x9B, 0xD8),
        _ => new SKColor(0x8A, 0xC9, 0x3E),
    };

    public static SKColor MemberColour(int memberId)
    {
        var team = TeamColour(memberId / 100);
        team.ToHsl(out float h, out float s, out float l);
        return SKColor.FromHsl((h + (memberId % 100) * 18) % 360, s, Math.Clamp(l + (memberId % 100) * 4 - 6, 20, 80));
    }

    public static byte[] Ball(SKColor colour, bool locked, int size = 64) => Draw(size, size, canvas =>
    {
        float r = size / 2f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r * 0.7f, r * 0.6f), r * 1.2f,
            [colour.WithAlpha(255), Darker(colour, 0.55f)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(r, r, r - 2, fill);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true };
        canvas.DrawOval(new SKRect(r * 0.45f, r * 0.3f, r * 0.95f, r * 0.65f), shine);
        if (locked)
        {
            using var chain = new SKPaint { Color = new SKColor(60, 60, 70, 220), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size / 10f };
            canvas.DrawLine(r * 0.3f, r * 0.3f, r * 1.7f, r * 1.7f, chain);
            canvas.DrawLine(r * 1.7f, r * 0.3f, r * 0.3f, r * 1.7f, chain);
        }
    });

    public static byte[] MemberBall(int memberId, int size = 64) => Draw(size, size, canvas =>
    {
        float r = size / 2f;
        using var fill = new SKPaint { Color = MemberColour(memberId), IsAntialias = true };
        canvas.DrawCircle(r, r, r - 2, fill);
        using var face = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(r, r * 0.85f, r * 0.35f, face);
        canvas.DrawOval(new SKRect(r * 0.45f, r * 1.25f, r * 1.55f, r * 1.8f), face);
    });

    public static byte[] Card(int memberId, int variant, int width = 200, int height = 280) => Draw(width, height, canvas =>
    {
        var colour = MemberColour(memberId);
        using var background = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
            [Lighter(colour, 0.5f), colour, Darker(colour, 0.6f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = background, IsAntialias = true };
        canvas.DrawRect(0, 0, width, height, paint);
        Portrait(canvas, width / 2f, height * 0.55f, width * 0.32f, colour);
        using var star = new SKPaint { Color = new SKColor(0xFF, 0xE0, 0x6A), IsAntialias = true };
        for (int i = 0; i <= variant; i++) canvas.DrawPath(Star(18 + i * 22, 20, 9), star);
    });

    public static byte[] Portrait(int memberId, int size = 192) => Draw(size, size, canvas =>
    {
        var colour = MemberColour(memberId);
        canvas.Clear(Lighter(colour, 0.7f));
        Portrait(canvas, size / 2f, size * 0.6f, size * 0.3f, colour);
    });

    public static byte[] Pack(int packId, int width = 160, int height = 220) => Draw(width, height, canvas =>
    {
        var colour = TeamColour(((packId - 1) % 3) + 1);
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(4, 4, width - 4, height - 4), 14, 14, fill);
        using var band = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true };
        canvas.DrawRect(4, height * 0.4f, width - 8, height * 0.18f, band);
        for (int i = 0; i < packId; i++) canvas.DrawCircle(24 + i * 24, height * 0.8f, 8, band);
    });

    public static byte[] Emblem(int emblemId, int size = 96) => Draw(size, size, canvas =>
    {
        var colour = BallColours[emblemId % BallColours.Length];
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        using var hex = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            double a = Math.PI / 3 * i - Math.PI / 2;
            var p = new SKPoint((float)(size / 2 + Math.Cos(a) * size * 0.45), (float)(size / 2 + Math.Sin(a) * size * 0.45));
            if (i == 0) hex.MoveTo(p);
            else hex.LineTo(p);
        }
        hex.Close();
        canvas.DrawPath(hex, fill);
        using var mark = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(Star(size / 2f, size / 2f, size * 0.22f), mark);
    });

    public static byte[] Background(SKColor top, SKColor bottom, int width = 180, int height = 320) => Draw(width, height, canvas =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
        using var dots = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true };
        for (int i = 0; i < 12; i++) canvas.DrawCircle((i * 53) % width, (i * 97) % height, 6 + i % 4 * 3, dots);
    });

    public static byte[] Button(SKColor colour, int width = 160, int height = 56) => Draw(width, height, canvas =>
    {
        using var shade = new SKPaint { Color = Darker(colour, 0.6f), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(2, 6, width - 2, height - 2), 20, 20, shade);
        using var face = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(2, 2, width - 2, height - 8), 20, 20, face);
    });

    /// <summary>One frame of a short movie: a ball rolling across a stage.</summary>
    public static byte[] MovieFrame(int frame, int frames, int width = 160, int height = 90) => Draw(width, height, canvas =>
    {
        canvas.Clear(new SKColor(0x20, 0x24, 0x40));
        float t = frame / (float)Math.Max(1, frames - 1);
        using var ball = new SKPaint { Color = BallColours[frame % BallColours.Length], IsAntialias = true };
        canvas.DrawCircle(16 + t * (width - 32), height / 2f + (float)Math.Sin(t * Math.PI * 2) * 20, 14, ball);
    });

    private static void Portrait(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using var body = new SKPaint { Color = Darker(colour, 0.5f), IsAntialias = true };
        canvas.DrawOval(new SKRect(cx - r * 1.2f, cy + r * 0.5f, cx + r * 1.2f, cy + r * 2.4f), body);
        using var head = new SKPaint { Color = new SKColor(0xF6, 0xD9, 0xC4), IsAntialias = true };
        canvas.DrawCircle(cx, cy, r, head);
        using var hair = new SKPaint { Color = Darker(colour, 0.35f), IsAntialias = true };
        canvas.DrawArc(new SKRect(cx - r * 1.05f, cy - r * 1.1f, cx + r * 1.05f, cy + r * 0.6f), 180, 180, true, hair);
    }

    internal static SKPath Star(float cx, float cy, float r)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = Math.PI / 5 * i - Math.PI / 2;
            float radius = i % 2 == 0 ? r : r * 0.45f;
            var p = new SKPoint(cx + (float)Math.Cos(a) * radius, cy + (float)Math.Sin(a) * radius);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    internal static SKColor Darker(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    internal static SKColor Lighter(SKColor c, float f) =>
        new((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);

    internal static byte[] Draw(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
