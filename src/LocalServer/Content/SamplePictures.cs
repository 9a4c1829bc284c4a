using SkiaSharp;

namespace LocalServer.Content;

/// <summary>The sample pictures, drawn by code from shapes, colours and a few lines of text.</summary>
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

    /// <summary>A square portrait on a soft backdrop of the member's colour; without it, the member alone on clear ground.</summary>
    public static byte[] Portrait(int memberId, int size = 192, bool backdrop = true) => Draw(size, size, canvas =>
    {
        var colour = MemberColour(memberId);
        if (backdrop)
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size * 0.4f), size * 0.75f,
                [Lighter(colour, 0.85f), Lighter(colour, 0.45f)], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, size, size, fill);
        }
        Portrait(canvas, size / 2f, size * 0.5f, size * 0.3f, memberId);
    });

    /// <summary>A member standing beside the login-bonus days: a full face with eyes, cheeks and a smile over a soft gradient.</summary>
    public static byte[] BonusMember(int memberId, int width = 240, int height = 360) => Draw(width, height, canvas =>
    {
        var colour = MemberColour(memberId);
        using var back = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [Lighter(colour, 0.8f), Lighter(colour, 0.45f)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, back);
        float cx = width / 2f, cy = height * 0.4f, r = width * 0.3f;
        using var body = new SKPaint { Color = Darker(colour, 0.6f), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(cx - r * 1.3f, cy + r * 0.9f, cx + r * 1.3f, height + r), r * 0.8f, r * 0.8f, body);
        using var collar = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawOval(new SKRect(cx - r * 0.45f, cy + r * 0.8f, cx + r * 0.45f, cy + r * 1.25f), collar);
        using var hair = new SKPaint { Color = Darker(colour, 0.35f), IsAntialias = true };
        canvas.DrawOval(new SKRect(cx - r * 1.2f, cy - r * 1.25f, cx + r * 1.2f, cy + r * 1.3f), hair);
        using var head = new SKPaint { Color = new SKColor(0xF6, 0xD9, 0xC4), IsAntialias = true };
        canvas.DrawCircle(cx, cy, r, head);
        canvas.DrawArc(new SKRect(cx - r * 1.08f, cy - r * 1.15f, cx + r * 1.08f, cy + r * 0.35f), 180, 180, true, hair);
        using var eye = new SKPaint { Color = new SKColor(0x3A, 0x2A, 0x40), IsAntialias = true };
        using var shine = new SKPaint { Color = SKColors.White, IsAntialias = true };
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * r * 0.38f, ey = cy + r * 0.12f;
            canvas.DrawOval(new SKRect(ex - r * 0.13f, ey - r * 0.19f, ex + r * 0.13f, ey + r * 0.19f), eye);
            canvas.DrawCircle(ex - r * 0.04f, ey - r * 0.08f, r * 0.05f, shine);
            using var blush = new SKPaint { Color = new SKColor(0xF4, 0x8F, 0xA8, 0x90), IsAntialias = true };
            canvas.DrawOval(new SKRect(ex - r * 0.16f, ey + r * 0.26f, ex + r * 0.16f, ey + r * 0.38f), blush);
        }
        using var mouth = new SKPaint { Color = new SKColor(0xC8, 0x4A, 0x6A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, StrokeCap = SKStrokeCap.Round };
        canvas.DrawArc(new SKRect(cx - r * 0.2f, cy + r * 0.3f, cx + r * 0.2f, cy + r * 0.6f), 20, 140, false, mouth);
    });

    /// <summary>
    /// A pack: the team's colours (all three for the mixed packs), the game's mark, the team's faces in rings, the
    /// pack's name on a plate and its card count.
    /// </summary>
    public static byte[] Pack(int packId, int width = 160, int height = 220) => Draw(width, height, canvas =>
    {
        var (team, cards) = Master.SampleMasterContent.PackKind(packId);
        SKColor[] colours = team == 0 ? [TeamColour(1), TeamColour(2), TeamColour(3)] : [Lighter(TeamColour(team), 0.3f), TeamColour(team), Darker(TeamColour(team), 0.6f)];
        var body = new SKRect(4, 4, width - 4, height - 4);
        using var shade = new SKPaint { Color = Darker(colours[1], 0.5f), IsAntialias = true };
        canvas.DrawRoundRect(body, 14, 14, shade);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), colours, SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(6, 6, width - 6, height - 8), 12, 12, fill);
        // The crimped top and bottom of a foil pack.
        using var crimp = new SKPaint { Color = SKColors.White.WithAlpha(90), IsAntialias = true, StrokeWidth = 2 };
        for (float x = 14; x < width - 10; x += 8)
        {
            canvas.DrawLine(x, 8, x, 18, crimp);
            canvas.DrawLine(x, height - 20, x, height - 10, crimp);
        }
        using var sparkle = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true };
        for (int i = 0; i < 7; i++) canvas.DrawPath(Star((i * 53 + packId * 11) % (width - 30) + 15, 28 + (i * 37) % 60, 3 + i % 3 * 2), sparkle);

        int[] members = team == 0 ? [101, 201, 301] : [team * 100 + 1, team * 100 + 2, team * 100 + 3];
        for (int i = 0; i < members.Length; i++)
        {
            float cx = width * (0.25f + 0.25f * i), cy = height * 0.3f, r = width * 0.13f;
            using var ring = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(cx, cy, r + 3, ring);
            canvas.Save();
            using var clip = new SKPath();
            clip.AddCircle(cx, cy, r);
            canvas.ClipPath(clip, antialias: true);
            using var disc = new SKPaint { Color = Lighter(MemberColour(members[i]), 0.6f), IsAntialias = true };
            canvas.DrawCircle(cx, cy, r, disc);
            Portrait(canvas, cx, cy + r * 0.1f, r * 0.52f, members[i]);
            canvas.Restore();
        }

        var plate = new SKRect(12, height * 0.46f, width - 12, height * 0.46f + 34);
        using var plateFill = new SKPaint { Color = SKColors.White.WithAlpha(235), IsAntialias = true };
        canvas.DrawRoundRect(plate, 10, 10, plateFill);
        string name = team == 0 ? "ミックス" : Master.SampleMasterContent.TeamNames[team - 1];
        Text(canvas, name, width / 2f, plate.MidY + 7, 19, Darker(colours[1], 0.65f), plate.Width - 12);
        Text(canvas, "QUORVANE", width / 2f, height * 0.73f, 17, SKColors.White, width - 30, Darker(colours[1], 0.55f));
        var badge = new SKRect(width / 2f - 34, height - 52, width / 2f + 34, height - 26);
        using var badgeFill = new SKPaint { Color = new SKColor(0xF2, 0xC1, 0x3C), IsAntialias = true };
        canvas.DrawRoundRect(badge, 14, 14, badgeFill);
        Text(canvas, cards.ToString(System.Globalization.CultureInfo.InvariantCulture) + "枚入り", width / 2f, badge.MidY + 6, 16, new SKColor(0x5A, 0x3A, 0x10), badge.Width - 8);
    });

    /// <summary>
    /// A pack shop's banner or panel picture: its packs leaning over the team's colours with the shop's title;
    /// the panel picture shows them larger on a taller frame.
    /// </summary>
    public static byte[] PackShop(int team, int firstPackId, string title, int width, int height) => Draw(width, height, canvas =>
    {
        SKColor[] colours = team == 0 ? [TeamColour(1), TeamColour(2), TeamColour(3)] : [Lighter(TeamColour(team), 0.4f), TeamColour(team), Darker(TeamColour(team), 0.7f)];
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), colours, SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(0, 0, width, height, fill);
        using var rays = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true };
        for (int i = 0; i < 9; i++) canvas.DrawPath(Star((i * 97 + team * 31) % width, (i * 61) % height, 6 + i % 4 * 4), rays);
        float packHeight = height * 0.78f, packWidth = packHeight * 160 / 220;
        for (int i = 0; i < 2; i++)
        {
            using var bitmap = SKBitmap.Decode(Pack(firstPackId + 1 + 2 * i));
            canvas.Save();
            float x = width - packWidth * (2.1f - i * 0.9f), y = (height - packHeight) / 2;
            canvas.RotateDegrees(i == 0 ? -8 : 6, x + packWidth / 2, y + packHeight / 2);
            canvas.DrawBitmap(bitmap, new SKRect(x, y, x + packWidth, y + packHeight));
            canvas.Restore();
        }
        float textWidth = width - packWidth * 2.3f;
        Text(canvas, title, textWidth / 2 + 10, height / 2f + height * 0.08f, height * 0.22f, SKColors.White, textWidth - 10, Darker(colours[1], 0.5f));
    });

    /// <summary>
    /// A banner: a gradient, stars, the title on a ribbon over its kicker and, when given, a picture (a face, a
    /// pack) on the left; drawn for 160 pixels high and scaled to the height asked for.
    /// </summary>
    public static byte[] Banner(string title, string kicker, SKColor top, SKColor bottom, int width, int height, byte[]? art = null) => Draw(width, height, canvas =>
    {
        float s = height / 160f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), [top, bottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(0, 0, width, height), 18 * s, 18 * s, fill);
        using var stars = new SKPaint { Color = SKColors.White.WithAlpha(110), IsAntialias = true };
        int count = Math.Max(6, width / 55);
        for (int i = 0; i < count; i++)
        {
            using var star = Star(30 * s + i * 53 * s % (width - 20 * s), (20 + i * 41 % 130) * s, (6 + i % 3 * 4) * s);
            canvas.DrawPath(star, stars);
        }
        float left = 0;
        if (art != null)
        {
            using var picture = SKBitmap.Decode(art);
            float artHeight = height - 20 * s, artWidth = artHeight * picture.Width / picture.Height;
            canvas.DrawBitmap(picture, new SKRect(10 * s, 10 * s, 10 * s + artWidth, 10 * s + artHeight));
            left = artWidth + 20 * s;
        }
        float textX = (left + width) / 2, half = Math.Min(150 * s, (width - left) / 2 - 20 * s);
        using var ribbon = new SKPaint { Color = SKColors.White.WithAlpha(210), IsAntialias = true };
        // The kicker under the ribbon: a list's badge in the upper right corner covers nothing of the words.
        canvas.DrawRoundRect(new SKRect(textX - half, 48 * s, textX + half, 106 * s), 12 * s, 12 * s, ribbon);
        Text(canvas, title, textX, 90 * s, 34 * s, bottom, half * 2 - 20 * s);
        Text(canvas, kicker, textX, 138 * s, 26 * s, SKColors.White, half * 2, bottom);
        using var frame = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * s };
        canvas.DrawRoundRect(new SKRect(3 * s, 3 * s, width - 3 * s, height - 3 * s), 16 * s, 16 * s, frame);
    });

    /// <summary>Rays and a soft floor of the member's colour behind a portrait.</summary>
    private static void Backdrop(SKCanvas canvas, SKRect area, SKColor colour, int seed)
    {
        using var background = SKShader.CreateLinearGradient(new SKPoint(area.Left, area.Top), new SKPoint(area.Left + area.Width * 0.4f, area.Bottom),
            [Lighter(colour, 0.65f), Lighter(colour, 0.15f), Darker(colour, 0.7f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = background, IsAntialias = true };
        canvas.DrawRect(area, paint);
        using var ray = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true };
        for (int i = 0; i < 6; i++)
        {
            using var beam = new SKPath();
            beam.MoveTo(area.MidX, area.Top + area.Height * 0.42f);
            beam.LineTo(area.Left + i * area.Width / 5f - 20, area.Top);
            beam.LineTo(area.Left + i * area.Width / 5f + 10, area.Top);
            beam.Close();
            canvas.DrawPath(beam, ray);
        }
        using var dots = new SKPaint { Color = SKColors.White.WithAlpha(50), IsAntialias = true };
        for (int i = 0; i < 8; i++) canvas.DrawCircle(area.Left + (i * 47 + seed * 13) % area.Width, area.Top + (i * 71 + seed * 7) % area.Height, 3 + i % 3 * 3, dots);
    }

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

    /// <summary>A master card's picture: the member on a backdrop of their colour, more sparkles the rarer, a shine when parallel.</summary>
    public static byte[] CardArtwork(int memberId, int rarity, bool parallel, int width = 200, int height = 280) => Draw(width, height, canvas =>
    {
        var colour = MemberColour(memberId);
        Backdrop(canvas, new SKRect(0, 0, width, height), colour, memberId);
        Portrait(canvas, width / 2f, height * 0.42f, width * 0.28f, memberId);
        using var sparkle = new SKPaint { Color = new SKColor(0xFF, 0xF4, 0xB0, 230), IsAntialias = true };
        for (int i = 0; i < rarity * 3; i++)
        {
            float x = (i * 67 + memberId * 13) % (width - 30) + 15, y = (i * 41 + memberId * 7) % (int)(height * 0.45f) + 20;
            canvas.DrawPath(Star(x, y, 4 + i % 3 * 2), sparkle);
        }
        if (parallel)
        {
            using var shine = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
                [SKColors.Transparent, new SKColor(255, 255, 255, 110), SKColors.Transparent], [0.35f, 0.5f, 0.65f], SKShaderTileMode.Clamp);
            using var gloss = new SKPaint { Shader = shine };
            canvas.DrawRect(0, 0, width, height, gloss);
        }
    });

    /// <summary>An emblem's plate by background type: a wide ribbon in the type's colours, framed in gold or silver.</summary>
    public static byte[] EmblemPlate(int bgType, int width = 320, int height = 88) => Draw(width, height, canvas =>
    {
        var colour = BallColours[bgType % BallColours.Length];
        var rim = bgType % 2 == 0 ? new SKColor(0xF2, 0xC1, 0x3C) : new SKColor(0xD8, 0xDC, 0xE8);
        using var frame = new SKPaint { Color = Darker(rim, 0.7f), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(2, 2, width - 2, height - 2), 22, 22, frame);
        using var edge = new SKPaint { Color = rim, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(5, 5, width - 5, height - 5), 19, 19, edge);
        using var fill = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, height - 10),
            [Lighter(colour, 0.35f), colour, Darker(colour, 0.75f)], SKShaderTileMode.Clamp);
        using var face = new SKPaint { Shader = fill, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(10, 10, width - 10, height - 10), 14, 14, face);
        using var mark = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true };
        // Small and near the rim, so that a long name between them stays clear.
        canvas.DrawPath(Star(24, height / 2f, 10), mark);
        canvas.DrawPath(Star(width - 24, height / 2f, 10), mark);
    });

    /// <summary>A member's signature: a looping flourish in the member's colour.</summary>
    public static byte[] Signature(int memberId, int width = 170, int height = 240) => Draw(width, height, canvas =>
    {
        using var ink = new SKPaint { Color = Darker(MemberColour(memberId), 0.8f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        using var path = new SKPath();
        path.MoveTo(20, height * 0.7f);
        int loops = 3 + memberId % 3;
        for (int i = 0; i < loops; i++)
        {
            float x = 20 + (i + 1) * (width - 40f) / loops;
            path.CubicTo(x - 30, height * 0.15f, x + 20, height * 0.25f, x - 10, height * (0.55f + 0.05f * (i % 2)));
        }
        path.CubicTo(width * 0.6f, height * 0.9f, width * 0.2f, height * 0.85f, width - 15, height * 0.78f);
        canvas.DrawPath(path, ink);
        using var heart = new SKPaint { Color = new SKColor(0xF0, 0x6A, 0xA8), IsAntialias = true };
        canvas.DrawCircle(width - 24, height * 0.3f, 9, heart);
    });

    /// <summary>A member's comment: a speech bubble with lines of scribbled writing.</summary>
    public static byte[] Comment(int memberId, int width = 320, int height = 80) => Draw(width, height, canvas =>
    {
        using var bubble = new SKPaint { Color = SKColors.White.WithAlpha(235), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(4, 4, width - 4, height - 14), 18, 18, bubble);
        using var tail = new SKPath();
        tail.MoveTo(40, height - 16);
        tail.LineTo(30, height - 2);
        tail.LineTo(62, height - 16);
        canvas.DrawPath(tail, bubble);
        using var pen = new SKPaint { Color = Darker(MemberColour(memberId), 0.7f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        for (int line = 0; line < 2; line++)
        {
            using var scribble = new SKPath();
            float y = 24 + line * 22;
            scribble.MoveTo(24, y);
            for (float x = 24; x < width - 40 - line * 60; x += 16) scribble.QuadTo(x + 4, y - 8 + (x + memberId) % 3 * 4, x + 8, y);
            canvas.DrawPath(scribble, pen);
        }
    });

    /// <summary>
    /// A digit sheet: 17 cells of 40 x 56 side by side, digits 0-9 as rounded seven-segment shapes, then separator,
    /// point, plus, minus, times, a star as unit and a dash pair as nil; filled, with an outline.
    /// </summary>
    public static byte[] DigitSheet(SKColor fill, SKColor outline) => Draw(17 * 40, 56, canvas =>
    {
        int[] segments = [0b1110111, 0b0100100, 0b1011101, 0b1101101, 0b0101110, 0b1101011, 0b1111011, 0b0100101, 0b1111111, 0b1101111];
        using var outer = new SKPaint { Color = outline, IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 11 };
        using var inner = new SKPaint { Color = fill, IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        void Lines(float x0, params (float, float, float, float)[] lines)
        {
            foreach (var paint in new[] { outer, inner })
            {
                foreach (var (ax, ay, bx, by) in lines) canvas.DrawLine(x0 + ax, ay, x0 + bx, by, paint);
            }
        }
        for (int d = 0; d < 10; d++)
        {
            // Segments: top, upper left, upper right, middle, lower left, lower right, bottom.
            var all = new (float, float, float, float)[] { (11, 8, 29, 8), (9, 10, 9, 26), (31, 10, 31, 26), (11, 28, 29, 28), (9, 30, 9, 46), (31, 30, 31, 46), (11, 48, 29, 48) };
            Lines(d * 40, [.. all.Where((_, i) => (segments[d] >> i & 1) == 1)]);
        }
        Lines(10 * 40, (20, 44, 16, 52));
        Lines(11 * 40, (20, 47, 20, 47.5f));
        Lines(12 * 40, (9, 28, 31, 28), (20, 17, 20, 39));
        Lines(13 * 40, (9, 28, 31, 28));
        Lines(14 * 40, (11, 19, 29, 37), (29, 19, 11, 37));
        using var star = new SKPaint { Color = fill, IsAntialias = true };
        using var starEdge = new SKPaint { Color = outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        using var unitStar = Star(15 * 40 + 20, 30, 16);
        canvas.DrawPath(unitStar, star);
        canvas.DrawPath(unitStar, starEdge);
        Lines(16 * 40, (8, 28, 16, 28), (24, 28, 32, 28));
    });

    /// <summary>One frame of a short movie: a ball rolling across a stage.</summary>
    public static byte[] MovieFrame(int frame, int frames, int width = 160, int height = 90) => Draw(width, height, canvas =>
    {
        canvas.Clear(new SKColor(0x20, 0x24, 0x40));
        float t = frame / (float)Math.Max(1, frames - 1);
        using var ball = new SKPaint { Color = BallColours[frame % BallColours.Length], IsAntialias = true };
        canvas.DrawCircle(16 + t * (width - 32), height / 2f + (float)Math.Sin(t * Math.PI * 2) * 20, 14, ball);
    });

    /// <summary>
    /// One frame of a team's title movie: the team's three members on a stage of the team's colour, under a
    /// sweeping spotlight and rising sparkles.
    /// </summary>
    public static byte[] TitleMovieFrame(int team, int frame, int frames, int width = 384, int height = 216) => Draw(width, height, canvas =>
    {
        var colour = TeamColour(team);
        float t = frame / (float)Math.Max(1, frames);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [Lighter(colour, 0.55f), Darker(colour, 0.55f)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, sky);
        }
        using (var light = new SKPaint { Color = new SKColor(255, 255, 255, 60), IsAntialias = true })
        {
            float x = width * (0.2f + 0.6f * (0.5f + 0.5f * (float)Math.Sin(t * Math.PI * 2)));
            using var beam = new SKPath();
            beam.MoveTo(x - 14, 0);
            beam.LineTo(x + 14, 0);
            beam.LineTo(x + 70, height);
            beam.LineTo(x - 70, height);
            beam.Close();
            canvas.DrawPath(beam, light);
        }
        using (var stage = new SKPaint { Color = Darker(colour, 0.35f), IsAntialias = true })
            canvas.DrawOval(new SKRect(-40, height * 0.78f, width + 40, height * 1.25f), stage);
        for (int m = 0; m < 3; m++)
        {
            float bob = (float)Math.Sin((t + m / 3f) * Math.PI * 2) * 4;
            Portrait(canvas, width * (0.25f + 0.25f * m), height * 0.55f + bob, height * 0.11f, team * 100 + m + 1);
        }
        using var sparkle = new SKPaint { Color = new SKColor(255, 240, 160, 220), IsAntialias = true };
        for (int i = 0; i < 8; i++)
        {
            float rise = (t + i / 8f) % 1f;
            using var star = Star(width * ((i * 37 % 100) / 100f), height * (1 - rise), 5 + i % 3 * 2);
            canvas.DrawPath(star, sparkle);
        }
    });

    private static readonly SKColor[] SkinTones =
        [new(0xFB, 0xE3, 0xD2), new(0xF6, 0xD5, 0xBE), new(0xEE, 0xC6, 0xA6), new(0xFC, 0xE9, 0xDE)];

    private static readonly SKColor[] HairColours =
    [
        new(0x3A, 0x24, 0x18), new(0x8A, 0x52, 0x2E), new(0x22, 0x24, 0x3A), new(0xD9, 0xA9, 0x5A), new(0x8C, 0x3B, 0x4A),
        new(0x2F, 0x3D, 0x6B), new(0xE8, 0xC8, 0x7A), new(0x5A, 0x2E, 0x6E), new(0xA8, 0x4A, 0x2E), new(0x50, 0x36, 0x28),
    ];

    /// <summary>
    /// A member's look: skin, hair colour and one of five hair styles (bob, long, twin tails, ponytail, short). Taken
    /// by the member's place in the master, no two members share a style and a hair colour.
    /// </summary>
    public static (SKColor Skin, SKColor Hair, int Style) Look(int memberId)
    {
        int k = Array.IndexOf(Master.SampleMasterContent.MemberIds, memberId);
        if (k < 0) k = Math.Abs(memberId);
        return (SkinTones[(memberId / 100 + k) % SkinTones.Length], HairColours[(3 * k + k / 5) % HairColours.Length], k % 5);
    }

    /// <summary>A member from the shoulders up, facing out: hair in the member's style, eyes in the member's colour.</summary>
    internal static void Portrait(SKCanvas canvas, float cx, float cy, float r, int memberId)
    {
        var colour = MemberColour(memberId);
        var (skin, hairColour, style) = Look(memberId);
        using var hair = new SKPaint { Color = hairColour, IsAntialias = true };
        using var hairShade = new SKPaint { Color = Darker(hairColour, 0.75f), IsAntialias = true };
        using var skinPaint = new SKPaint { Color = skin, IsAntialias = true };
        using var line = new SKPaint { Color = Darker(hairColour, 0.6f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1, r * 0.06f), StrokeCap = SKStrokeCap.Round };

        // Behind the head: long hair, tails or a ponytail.
        switch (style)
        {
            case 1:
                canvas.DrawRoundRect(new SKRect(cx - r * 1.15f, cy - r * 0.9f, cx + r * 1.15f, cy + r * 1.7f), r * 0.5f, r * 0.5f, hairShade);
                break;
            case 2:
                canvas.DrawOval(new SKRect(cx - r * 1.65f, cy - r * 0.5f, cx - r * 0.75f, cy + r * 1.3f), hair);
                canvas.DrawOval(new SKRect(cx + r * 0.75f, cy - r * 0.5f, cx + r * 1.65f, cy + r * 1.3f), hair);
                break;
            case 3:
                canvas.DrawOval(new SKRect(cx + r * 0.5f, cy - r * 1.2f, cx + r * 1.4f, cy + r * 0.7f), hair);
                break;
            case 0:
                canvas.DrawRoundRect(new SKRect(cx - r * 1.12f, cy - r * 0.8f, cx + r * 1.12f, cy + r * 0.75f), r * 0.4f, r * 0.4f, hairShade);
                break;
        }

        // Shoulders in the member's colour with a white collar, and the neck.
        using var outfit = new SKPaint { Color = colour, IsAntialias = true };
        using var body = new SKPath();
        body.MoveTo(cx - r * 1.35f, cy + r * 2.6f);
        body.CubicTo(cx - r * 1.35f, cy + r * 1.4f, cx - r * 0.8f, cy + r * 1.05f, cx, cy + r * 1.05f);
        body.CubicTo(cx + r * 0.8f, cy + r * 1.05f, cx + r * 1.35f, cy + r * 1.4f, cx + r * 1.35f, cy + r * 2.6f);
        body.Close();
        canvas.DrawRect(cx - r * 0.22f, cy + r * 0.7f, r * 0.44f, r * 0.45f, skinPaint);
        canvas.DrawPath(body, outfit);
        using var collar = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var vee = new SKPath();
        vee.MoveTo(cx - r * 0.42f, cy + r * 1.1f);
        vee.LineTo(cx, cy + r * 1.55f);
        vee.LineTo(cx + r * 0.42f, cy + r * 1.1f);
        vee.LineTo(cx + r * 0.22f, cy + r * 1.08f);
        vee.LineTo(cx, cy + r * 1.3f);
        vee.LineTo(cx - r * 0.22f, cy + r * 1.08f);
        vee.Close();
        canvas.DrawPath(vee, collar);
        using var ribbon = new SKPaint { Color = Darker(colour, 0.7f), IsAntialias = true };
        canvas.DrawCircle(cx, cy + r * 1.42f, r * 0.1f, ribbon);

        // Head and ears.
        canvas.DrawOval(new SKRect(cx - r * 1.08f, cy - r * 0.05f, cx - r * 0.82f, cy + r * 0.35f), skinPaint);
        canvas.DrawOval(new SKRect(cx + r * 0.82f, cy - r * 0.05f, cx + r * 1.08f, cy + r * 0.35f), skinPaint);
        canvas.DrawOval(new SKRect(cx - r * 0.95f, cy - r, cx + r * 0.95f, cy + r * 0.92f), skinPaint);

        // Eyes: white, an iris of the member's colour, pupil, two highlights and a lash line.
        var iris = Darker(colour, 0.8f);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var irisPaint = new SKPaint { Color = iris, IsAntialias = true };
        using var pupil = new SKPaint { Color = Darker(iris, 0.35f), IsAntialias = true };
        using var lash = new SKPaint { Color = new SKColor(0x3A, 0x26, 0x2A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.2f, r * 0.08f), StrokeCap = SKStrokeCap.Round };
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * r * 0.38f, ey = cy + r * 0.12f;
            canvas.DrawOval(new SKRect(ex - r * 0.2f, ey - r * 0.24f, ex + r * 0.2f, ey + r * 0.22f), white);
            canvas.DrawOval(new SKRect(ex - r * 0.15f, ey - r * 0.2f, ex + r * 0.15f, ey + r * 0.2f), irisPaint);
            canvas.DrawCircle(ex, ey + r * 0.02f, r * 0.075f, pupil);
            canvas.DrawCircle(ex - r * 0.06f, ey - r * 0.08f, r * 0.055f, white);
            canvas.DrawCircle(ex + r * 0.06f, ey + r * 0.1f, r * 0.025f, white);
            canvas.DrawArc(new SKRect(ex - r * 0.23f, ey - r * 0.27f, ex + r * 0.23f, ey + r * 0.2f), 200, 140, false, lash);
            // Brows, a little raised.
            canvas.DrawArc(new SKRect(ex - r * 0.2f, ey - r * 0.5f, ex + r * 0.2f, ey - r * 0.2f), 215, 110, false, line);
        }
        using var blush = new SKPaint { Color = new SKColor(0xF4, 0x8F, 0xA8, 110), IsAntialias = true };
        canvas.DrawOval(new SKRect(cx - r * 0.74f, cy + r * 0.36f, cx - r * 0.42f, cy + r * 0.5f), blush);
        canvas.DrawOval(new SKRect(cx + r * 0.42f, cy + r * 0.36f, cx + r * 0.74f, cy + r * 0.5f), blush);
        using var mouth = new SKPaint { Color = new SKColor(0xC8, 0x4A, 0x5C), IsAntialias = true };
        using var smile = new SKPath();
        smile.MoveTo(cx - r * 0.16f, cy + r * 0.52f);
        smile.QuadTo(cx, cy + r * (0.72f + 0.04f * (memberId % 3)), cx + r * 0.16f, cy + r * 0.52f);
        smile.Close();
        canvas.DrawPath(smile, mouth);

        // The fringe over the forehead, and the style's front pieces.
        using var fringe = new SKPath();
        fringe.MoveTo(cx + r * 1.0f, cy + r * (style == 4 ? -0.1f : 0.25f));
        fringe.ArcTo(new SKRect(cx - r * 1.05f, cy - r * 1.12f, cx + r * 1.05f, cy + r * 0.7f), 10, -200, false);
        fringe.LineTo(cx - r * 1.0f, cy + r * (style == 4 ? -0.1f : 0.25f));
        float edge = cy - r * 0.32f;
        int locks = 4;
        float left = cx - r * 0.86f, width = r * 1.72f;
        fringe.LineTo(left, edge);
        for (int i = 0; i < locks; i++)
        {
            float x0 = left + width * i / locks, x1 = left + width * (i + 1) / locks;
            fringe.QuadTo((x0 + x1) / 2 + (style == 4 ? r * 0.1f : 0), edge + r * 0.26f, x1, edge + (i == locks - 1 ? 0 : -r * 0.04f));
        }
        fringe.Close();
        canvas.DrawPath(fringe, hair);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1, r * 0.07f), StrokeCap = SKStrokeCap.Round };
        canvas.DrawArc(new SKRect(cx - r * 0.7f, cy - r * 0.92f, cx + r * 0.7f, cy + r * 0.2f), 215, 50, false, shine);
        if (style == 2)
        {
            using var tie = new SKPaint { Color = Lighter(colour, 0.2f), IsAntialias = true };
            canvas.DrawCircle(cx - r * 0.95f, cy - r * 0.35f, r * 0.14f, tie);
            canvas.DrawCircle(cx + r * 0.95f, cy - r * 0.35f, r * 0.14f, tie);
        }
        if (style == 1 || style == 0)
        {
            // Side locks framing the face.
            canvas.DrawRoundRect(new SKRect(cx - r * 1.06f, cy - r * 0.3f, cx - r * 0.8f, cy + r * (style == 1 ? 1.2f : 0.6f)), r * 0.13f, r * 0.13f, hair);
            canvas.DrawRoundRect(new SKRect(cx + r * 0.8f, cy - r * 0.3f, cx + r * 1.06f, cy + r * (style == 1 ? 1.2f : 0.6f)), r * 0.13f, r * 0.13f, hair);
        }
    }

    private static readonly Lazy<SKTypeface> JapaneseFace = new(() =>
        SKFontManager.Default.MatchCharacter('あ') ?? SKTypeface.Default);

    /// <summary>A line of text centred on (x, baseline), shrunk to fit <paramref name="maxWidth"/>, with an outline when given.</summary>
    public static void Text(SKCanvas canvas, string text, float x, float baseline, float size, SKColor colour, float maxWidth, SKColor? outline = null)
    {
        using var font = new SKFont(JapaneseFace.Value, size) { Embolden = true, Subpixel = true };
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = size * maxWidth / width;
        if (outline is { } o)
        {
            using var stroke = new SKPaint { Color = o, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, font.Size * 0.18f), StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, stroke);
        }
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, fill);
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
