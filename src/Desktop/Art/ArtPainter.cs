/*
 * Turns an art recipe into Skia drawing calls, scaled to whatever box the caller gives. The entry
 * method picks one painter by the recipe's shape and, for free-standing shapes, wraps it in a
 * layer that adds a drop shadow when restored. Painters stack fills, gradients and strokes from
 * back to front, so the order of their calls decides what stays visible. Sizes are mostly
 * fractions of a radius, half the box's shorter side, which keeps the art in proportion at
 * different resolutions. No state is held between calls: animation comes from the frame number
 * alone, and canvas saves are paired with restores.
 */
using SkiaSharp;

namespace Desktop.Art;

/// <summary>Paints an <see cref="ArtRecipe"/> filling a box on a Skia canvas (the art cache's bitmaps).</summary>
public static class ArtPainter
{
    /// <summary>Frames of a chip's shine sweep; frame 0 is the still chip.</summary>
    public const int ShineFrames = 8;

    /// <summary>Frames of a special's idle loop.</summary>
    public const int IdleFrames = 8;

    private static readonly SKColor Outline = new(30, 30, 36);
    private static readonly SKColor Glint = new(255, 255, 255, 230);

    /// <summary>
    /// Draws over what the canvas already holds, without clearing it, and the canvas remains the
    /// caller's. The typeface may be null: the digit and placeholder painters then use Skia's
    /// default.
    /// </summary>
    public static void Paint(ArtRecipe recipe, SKCanvas canvas, SKRect box, SKTypeface? typeface)
    {
        // Several shapes ignore this fill and bring their own colours: pieces, emblems, avatar
        // parts, the colour bomb, ice, crate, frame, lava and digits.
        var fill = ArtShading.ToSk(recipe.Fill);
        var centre = new SKPoint(box.MidX, box.MidY);
        // The shorter side sets the radius, so round art in a 200 by 100 box gets radius 50 and
        // sits in the middle, while shapes painted from the box itself stretch to fill it.
        var radius = Math.Min(box.Width, box.Height) / 2;
        var shadowed = HasShadow(recipe.Shape);
        // The layer must open before any drawing and close after it, under the same condition, or
        // the canvas's save stack would end up unbalanced for the caller.
        if (shadowed)
            BeginShadow(canvas, radius);
        switch (recipe.Shape)
        {
            case ArtShape.Piece:
                // For this shape and the next two, Piece names what to draw; a null name is passed
                // on as an empty one.
                PieceArt.Paint(recipe.Piece ?? "", canvas, box, typeface);
                break;
            case ArtShape.Emblem:
                IconArt.Paint(recipe.Piece ?? "", new ArtPen(canvas, box, typeface));
                break;
            case ArtShape.AvatarPart:
                Avatar.AvatarArt.Paint(recipe.Piece ?? "", canvas, box);
                break;
            case ArtShape.Solid:
                using (var paint = Flat(fill))
                    canvas.DrawRect(box, paint);
                break;
            case ArtShape.Gem:
                PaintCutGem(canvas, centre, radius, fill);
                break;
            case ArtShape.Bomb:
                PaintBomb(canvas, centre, radius, fill, recipe.Frame);
                break;
            case ArtShape.ColourBomb:
                PaintColourBomb(canvas, centre, radius, recipe.Frame);
                break;
            case ArtShape.LineBombHorizontal or ArtShape.LineBombVertical:
                PaintLineBomb(canvas, recipe, centre, radius, fill);
                break;
            case ArtShape.Ice:
                PaintIce(canvas, box, radius);
                break;
            case ArtShape.Crate:
                PaintCrate(new ArtPen(canvas, box));
                break;
            case ArtShape.Frame:
                PaintFrame(new ArtPen(canvas, box));
                break;
            case ArtShape.Lava:
                PaintLava(canvas, centre, radius);
                break;
            case ArtShape.Rocket:
                PaintRocket(new ArtPen(canvas, box), fill);
                break;
            case ArtShape.Butterfly:
                PaintButterfly(canvas, centre, radius, fill, recipe.Frame);
                break;
            case ArtShape.Tile:
                PaintTile(canvas, box, radius, fill);
                break;
            case ArtShape.Button:
                PaintButton(canvas, box, fill);
                break;
            case ArtShape.Panel:
                PaintPanel(canvas, box, fill);
                break;
            case ArtShape.Digit:
                PaintDigit(canvas, box, recipe.Caption, typeface);
                break;
            case ArtShape.Star:
                PaintStar(canvas, centre, radius * 0.94f, fill);
                break;
            case ArtShape.Heart:
                PaintHeart(canvas, centre, radius, fill);
                break;
            case ArtShape.Coin:
                PaintCoin(canvas, centre, radius, fill);
                break;
            case ArtShape.Bar:
                // Corner radii of half the height turn the box into a pill with fully round ends.
                using (var paint = Flat(fill))
                    canvas.DrawRoundRect(box, box.Height / 2, box.Height / 2, paint);
                break;
            case ArtShape.Disc:
                using (var paint = Flat(fill))
                    canvas.DrawOval(box, paint);
                break;
            case ArtShape.Rounded:
                // The corner is 18 units at most, and falls back to the radius in boxes less than
                // 36 across so that it cannot exceed half a side.
                using (var paint = Flat(fill))
                    canvas.DrawRoundRect(box, Math.Min(18, radius), Math.Min(18, radius), paint);
                break;
            case ArtShape.Wedge:
                // The triangle has its apex at the middle of the top edge and its base along the
                // whole bottom edge.
                using (var path = Polygon(new SKPoint(centre.X, box.Top), new SKPoint(box.Left, box.Bottom), new SKPoint(box.Right, box.Bottom)))
                using (var paint = Flat(fill))
                    canvas.DrawPath(path, paint);
                break;
            case ArtShape.Ring:
                PaintRing(canvas, centre, radius, fill);
                break;
            case ArtShape.ChipCircle or ArtShape.ChipSquare or ArtShape.ChipDiamond or ArtShape.ChipTriangle or ArtShape.ChipHexagon or ArtShape.ChipStar:
                PaintChip(canvas, recipe.Shape, centre, radius, fill, recipe.Frame);
                break;
            // A shape without its own case is drawn as a captioned box. It also gets a shadow
            // unless HasShadow excludes it, so a new shape needs a decision in both places.
            default:
                PaintPlaceholder(canvas, box, fill, recipe.Caption, typeface);
                break;
        }
        if (shadowed)
            canvas.Restore();
    }

    /// <summary>Free-standing art casts a soft shadow; flat fills the rooms and bars tint stay exact.</summary>
    private static bool HasShadow(ArtShape shape) => shape is not (ArtShape.Solid or ArtShape.Bar or ArtShape.Disc or ArtShape.Rounded
        or ArtShape.Wedge or ArtShape.Tile or ArtShape.Ring or ArtShape.Ice or ArtShape.Frame or ArtShape.AvatarPart or ArtShape.Digit
        or ArtShape.Placeholder or ArtShape.Piece or ArtShape.Panel);

    /// <summary>
    /// Opens a layer that the caller must close with Restore. The filter runs on the finished layer
    /// as a whole, so overlapping parts cast one common shadow instead of darkening each other. At
    /// radius 100 the shadow falls 5 units down with a blur of 4.
    /// </summary>
    private static void BeginShadow(SKCanvas canvas, float radius)
    {
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, radius * 0.05f, radius * 0.04f, radius * 0.04f, new SKColor(0, 0, 0, 110)) };
        canvas.SaveLayer(shadow);
    }

    /// <summary>
    /// Each paint made by these helpers wraps a native object, and the caller must dispose it.
    /// </summary>
    private static SKPaint Flat(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// A stroke is centred on its path, so half the width falls outside the outline. Painters that
    /// stroke first and fill afterwards leave just that outer half visible; those that stroke last
    /// show the full width.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>A sphere's light: bright at the upper left, the colour, dark at the far edge.</summary>
    private static SKPaint Sphere(SKColor color, SKPoint centre, float radius, float light = 0.4f) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.4f), radius * 1.6f,
            [ArtShading.Lighten(color, light), color, ArtShading.Scale(color, 0.5f)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The gradient spans the given area, not the shape being drawn, so pass the shape's own bounds
    /// to get both end colours at its edges.
    /// </summary>
    private static SKPaint Vertical(SKRect area, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Joins the points in the order given and closes the outline. Detach hands the finished path
    /// over, so disposing the builder does not affect it; the caller owns the path.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        return builder.Detach();
    }

    /// <summary>
    /// Zero degrees points right and, because y grows downwards, angles increase clockwise: -90 is
    /// straight up and 90 straight down.
    /// </summary>
    private static SKPoint Polar(SKPoint centre, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new SKPoint(centre.X + MathF.Cos(radians) * radius, centre.Y + MathF.Sin(radians) * radius);
    }

    /// <summary>
    /// Corners come clockwise from the rotation angle at equal steps. Four sides with rotation 0
    /// give right, bottom, left and top, which is a diamond; rotation -90 starts at the top.
    /// </summary>
    private static SKPoint[] Regular(SKPoint centre, int sides, float radius, float rotation) =>
        Enumerable.Range(0, sides).Select(i => Polar(centre, radius, rotation + i * 360f / sides)).ToArray();

    /// <summary>
    /// Ten points 36 degrees apart alternate between the outer radius and its inner fraction,
    /// starting straight up, which makes a five-pointed star. A smaller inner fraction gives
    /// thinner spikes.
    /// </summary>
    private static SKPoint[] StarPoints(SKPoint centre, float radius, float inner = 0.45f) =>
        Enumerable.Range(0, 10).Select(i => Polar(centre, i % 2 == 0 ? radius : radius * inner, -90 + i * 36)).ToArray();

    /// <summary>The corners a chip's outline is cut into facets by, around its centre.</summary>
    private static SKPoint[] FacetCorners(ArtShape shape, SKPoint c, float r) => shape switch
    {
        ArtShape.ChipCircle => Regular(c, 10, r, -90),
        ArtShape.ChipSquare => Regular(c, 8, r * 1.1f, -135),
        ArtShape.ChipDiamond => Regular(c, 4, r, 0),
        ArtShape.ChipTriangle => Regular(new SKPoint(c.X, c.Y + r * 0.15f), 3, r * 1.1f, -90),
        ArtShape.ChipHexagon => Regular(c, 6, r, 30),
        _ => StarPoints(c, r * 1.05f),
    };

    /// <summary>
    /// Polygonal chips reuse their facet corners, so outline and facets line up. The circle and
    /// square have smooth outlines that differ from their ten and eight facet corners, and
    /// PaintChip relies on clipping to reconcile the two.
    /// </summary>
    private static SKPath ChipOutline(ArtShape shape, SKPoint c, float r)
    {
        using var path = new SKPathBuilder();
        switch (shape)
        {
            case ArtShape.ChipCircle:
                path.AddCircle(c.X, c.Y, r);
                break;
            case ArtShape.ChipSquare:
                // Sides lie 0.86r from the centre. Rounding brings the corners in to about 1.11r,
                // where sharp ones would reach 1.22r.
                var half = r * 0.86f;
                path.AddRoundRect(new SKRect(c.X - half, c.Y - half, c.X + half, c.Y + half), half * 0.3f, half * 0.3f);
                break;
            default:
                path.AddPoly(FacetCorners(shape, c, r), close: true);
                break;
        }
        return path.Detach();
    }

    /// <summary>
    /// A plain chip cut like a gem: a lit body, facets running in to a bright table, a dark rim and a glint; frames past
    /// 0 sweep a band of light across it.
    /// </summary>
    private static void PaintChip(SKCanvas canvas, ArtShape shape, SKPoint c, float radius, SKColor fill, int frame)
    {
        // The margin leaves room for the rim, whose outer half lies beyond the body's outline.
        var r = radius * 0.9f;
        using var body = ChipOutline(shape, c, r);
        // Sharp polygons take the rim's round join beyond their corners: a touch smaller keeps them inside.
        using (var paint = Sphere(fill, c, r))
            canvas.DrawPath(body, paint);
        // The clip keeps facets, table and shine inside the body. It is lifted before the rim is
        // stroked, as otherwise the rim's outer half would be cut off.
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // Slightly larger than the body, so that the facets of polygonal chips run under the rim
        // without a gap. Both corner sets come from the same function and shape, so they match in
        // count and order, and outer[i] pairs with table[i].
        var outer = FacetCorners(shape, c, r * 1.02f);
        // Moving the table up and left makes the facets on that side narrower, as if the chip were
        // seen slightly tilted.
        var tableCentre = new SKPoint(c.X - r * 0.04f, c.Y - r * 0.08f);
        var table = FacetCorners(shape, tableCentre, r * 0.52f);
        for (var i = 0; i < outer.Length; i++)
        {
            // The last facet wraps round to corner 0 and closes the ring.
            var next = (i + 1) % outer.Length;
            using var facet = Polygon(outer[i], outer[next], table[next], table[i]);
            // Facets facing the light (up and left) are brighter.
            var mid = new SKPoint((outer[i].X + outer[next].X) / 2 - c.X, (outer[i].Y + outer[next].Y) / 2 - c.Y);
            // Projects the facet's middle, relative to the centre, on a light direction of length
            // 1 pointing up and left (0.6, 0.8). A facet straight above at distance r gives 0.8,
            // so white at alpha 56; one straight below gives -0.8, so black at alpha 48.
            var facing = -(mid.X * 0.6f + mid.Y * 0.8f) / r;
            var shade = facing > 0 ? new SKColor(255, 255, 255, (byte)Math.Clamp(facing * 70, 0, 90)) : new SKColor(0, 0, 0, (byte)Math.Clamp(-facing * 60, 0, 80));
            using var paint = Flat(shade);
            canvas.DrawPath(facet, paint);
        }
        // The table covers the inner ends of the facets, so it has to come after them.
        using (var tablePath = Polygon(table))
        using (var paint = Vertical(tablePath.Bounds, ArtShading.Lighten(fill, 0.55f), ArtShading.Lighten(fill, 0.12f)))
            canvas.DrawPath(tablePath, paint);
        using (var lines = Stroke(ArtShading.WithAlpha(ArtShading.Lighten(fill, 0.7f), 90), Math.Max(1, r * 0.025f)))
        {
            for (var i = 0; i < outer.Length; i++)
                canvas.DrawLine(outer[i], table[i], lines);
        }
        // Drawn while the clip is active, because the shine fills a square much larger than the
        // chip.
        if (frame > 0)
            PaintShine(canvas, c, r, frame);
        canvas.Restore();
        using (var rim = Stroke(ArtShading.Scale(fill, 0.45f), Math.Max(1.5f, r * 0.07f)))
            canvas.DrawPath(body, rim);
        // The glint goes on last, after the restore, so neither the rim nor the clip can cut into
        // it.
        PaintGlint(canvas, new SKPoint(c.X - r * 0.34f, c.Y - r * 0.4f), r);
    }

    /// <summary>A soft diagonal band of light, across the art by the frame's share of the sweep.</summary>
    private static void PaintShine(SKCanvas canvas, SKPoint c, float r, int frame)
    {
        // Frames 1 to 7 give 0.125 to 0.875. The band's middle therefore moves from -1.2r to 1.2r
        // and crosses the chip's centre at frame 4.
        var t = frame / (float)ShineFrames;
        var along = -1.6f * r + t * 3.2f * r;
        // The same offset goes to x and y, so the band travels from upper left to lower right
        // while lying across that diagonal.
        var start = new SKPoint(c.X + along - r * 0.35f, c.Y + along - r * 0.35f);
        var end = new SKPoint(c.X + along + r * 0.35f, c.Y + along + r * 0.35f);
        // Plus blending adds the light to the colours below instead of covering them. The gradient
        // is transparent at both ends and clamped, so the rest of the square adds nothing.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Plus,
            Shader = SKShader.CreateLinearGradient(start, end,
                [SKColors.Transparent, new SKColor(255, 255, 255, 150), SKColors.Transparent], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(c.X - 2 * r, c.Y - 2 * r, c.X + 2 * r, c.Y + 2 * r), paint);
    }

    /// <summary>
    /// Draws a blurred, tilted ellipse with a small sharp star on top. Both scale with r, so
    /// painters wanting a smaller glint pass a reduced radius rather than their real one.
    /// </summary>
    private static void PaintGlint(SKCanvas canvas, SKPoint at, float r)
    {
        using (var soft = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, r * 0.05f)) })
        {
            // The rotation turns about the glint's own centre and is undone before the star, which
            // stays upright.
            canvas.Save();
            canvas.RotateDegrees(-35, at.X, at.Y);
            canvas.DrawOval(new SKRect(at.X - r * 0.2f, at.Y - r * 0.09f, at.X + r * 0.2f, at.Y + r * 0.09f), soft);
            canvas.Restore();
        }
        using var sparkle = Polygon(StarPoints(new SKPoint(at.X - r * 0.02f, at.Y), r * 0.13f, 0.3f));
        using var paint = Flat(Glint);
        canvas.DrawPath(sparkle, paint);
    }

    /// <summary>A cut gem seen from the front: a crown over a pavilion, in facets of its colour.</summary>
    private static void PaintCutGem(SKCanvas canvas, SKPoint c, float radius, SKColor fill)
    {
        var r = radius * 0.88f;
        // These are absolute canvas heights: where the crown starts, where the gem is widest, and
        // the tip.
        var (top, girdle, bottom) = (c.Y - r * 0.62f, c.Y - r * 0.18f, c.Y + r * 0.85f);
        // The two arguments use different units: x is a multiple of r from the centre, while y is
        // already a canvas height and passes through unchanged.
        SKPoint P(float x, float y) => new(c.X + x * r, y);
        var crown = new[] { P(-0.55f, top), P(0.55f, top), P(1f, girdle), P(-1f, girdle) };
        using (var path = Polygon(crown))
        using (var paint = Vertical(path.Bounds, ArtShading.Lighten(fill, 0.55f), ArtShading.Lighten(fill, 0.15f)))
            canvas.DrawPath(path, paint);
        // Each facet runs from the girdle to the shared tip, and its last number is its
        // brightness. The middle one is the brightest and the right the darkest, so the light
        // seems to come from the left; each fades to 60 percent of its brightness at the tip.
        var facets = new[]
        {
            (P(-1f, girdle), P(-0.35f, girdle), P(0, bottom), 0.75f),
            (P(-0.35f, girdle), P(0.35f, girdle), P(0, bottom), 1f),
            (P(0.35f, girdle), P(1f, girdle), P(0, bottom), 0.55f),
        };
        foreach (var (a, b, d, light) in facets)
        {
            using var path = Polygon(a, b, d);
            using var paint = Vertical(path.Bounds, ArtShading.Scale(fill, light), ArtShading.Scale(fill, light * 0.6f));
            canvas.DrawPath(path, paint);
        }
        // This highlight ends at 0.35 either side of the middle, the width of the central facet,
        // so their edges meet at the girdle.
        using (var path = Polygon(P(-0.3f, top), P(0.3f, top), P(0.35f, girdle), P(-0.35f, girdle)))
        using (var paint = Flat(new SKColor(255, 255, 255, 90)))
            canvas.DrawPath(path, paint);
        // The full silhouette is stroked after the facets, covering their ragged outer edges with
        // one continuous rim.
        using (var outline = Polygon(P(-0.55f, top), P(0.55f, top), P(1f, girdle), P(0, bottom), P(-1f, girdle)))
        using (var rim = Stroke(ArtShading.Scale(fill, 0.45f), Math.Max(1.5f, r * 0.06f)))
            canvas.DrawPath(outline, rim);
        PaintGlint(canvas, P(-0.45f, top + r * 0.2f), r * 0.8f);
    }

    /// <summary>
    /// A line bomb: its colour's chip (a rounded square when it has none) under a white double arrow along the lines
    /// it clears, so the direction reads without the colour. Its frames push the arrows out and back.
    /// </summary>
    private static void PaintLineBomb(SKCanvas canvas, ArtRecipe recipe, SKPoint c, float radius, SKColor fill)
    {
        // A Placeholder body marks a bomb without a chip, so a plain rounded square takes its
        // place.
        if (recipe.Body is ArtShape.Placeholder)
        {
            var r = radius * 0.8f;
            var area = new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r);
            using (var paint = Sphere(fill, c, r))
                canvas.DrawRoundRect(area, r * 0.35f, r * 0.35f, paint);
            using (var rim = Stroke(ArtShading.Scale(fill, 0.45f), r * 0.07f))
                canvas.DrawRoundRect(area, r * 0.35f, r * 0.35f, rim);
        }
        else
        {
            // Frame 0 is passed on purpose: the recipe's frame moves the arrows here and would
            // otherwise start the chip's shine as well.
            PaintChip(canvas, recipe.Body, c, radius, fill, 0);
        }
        // One sine wave per loop: frame 2 pushes the arrows out by a tenth of the radius, frame 4
        // is back at rest and frame 6 pulls them in by the same amount.
        var push = recipe.Frame == 0 ? 0 : MathF.Sin(recipe.Frame / (float)IdleFrames * MathF.PI * 2) * radius * 0.1f;
        var vertical = recipe.Shape == ArtShape.LineBombVertical;
        canvas.Save();
        // The arrow is built horizontally in both cases, and a quarter turn about the centre makes
        // it vertical. Its gradient turns with it, so the white edge ends up on the right.
        if (vertical)
            canvas.RotateDegrees(90, c.X, c.Y);
        // At full push the tips reach 0.92 of the radius and the outline 0.98, just inside the
        // box; a larger reach or push would leave it.
        using var arrow = DoubleArrow(c, radius * 0.82f + push, radius * 0.16f);
        using (var outline = Stroke(Outline, radius * 0.12f))
            canvas.DrawPath(arrow, outline);
        using (var paint = Vertical(arrow.Bounds, SKColors.White, new SKColor(214, 222, 236)))
            canvas.DrawPath(arrow, paint);
        canvas.Restore();
    }

    /// <summary>A horizontal shaft with a head at each end.</summary>
    private static SKPath DoubleArrow(SKPoint c, float reach, float half)
    {
        // The head's length follows the reach, so it grows a little with the push, while its width
        // depends on the shaft and stays constant.
        var head = reach * 0.42f;
        var wide = half * 2.3f;
        // The ten points go clockwise from the left tip; they must stay in that order or the
        // outline crosses itself.
        return Polygon(
            new SKPoint(c.X - reach, c.Y), new SKPoint(c.X - reach + head, c.Y - wide), new SKPoint(c.X - reach + head, c.Y - half),
            new SKPoint(c.X + reach - head, c.Y - half), new SKPoint(c.X + reach - head, c.Y - wide), new SKPoint(c.X + reach, c.Y),
            new SKPoint(c.X + reach - head, c.Y + wide), new SKPoint(c.X + reach - head, c.Y + half),
            new SKPoint(c.X - reach + head, c.Y + half), new SKPoint(c.X - reach + head, c.Y + wide));
    }

    /// <summary>An area bomb: a dark ball in a band of its colour, its fuse's spark flickering through the frames.</summary>
    private static void PaintBomb(SKCanvas canvas, SKPoint centre, float radius, SKColor fill, int frame)
    {
        // The ball sits below the middle to leave room above for the neck, fuse and spark.
        var body = new SKPoint(centre.X, centre.Y + radius * 0.1f);
        var r = radius * 0.72f;
        // The coloured ball is larger than the dark one drawn over it, so a band 0.22r wide
        // remains visible in the bomb's colour.
        using (var paint = Sphere(fill, body, r * 1.08f, 0.3f))
            canvas.DrawCircle(body, r * 1.08f, paint);
        using (var paint = Sphere(new SKColor(52, 54, 70), body, r * 0.86f, 0.35f))
            canvas.DrawCircle(body, r * 0.86f, paint);
        var neck = new SKRect(body.X + r * 0.25f, body.Y - r * 1.05f, body.X + r * 0.6f, body.Y - r * 0.75f);
        using (var paint = Vertical(neck, new SKColor(170, 170, 180), new SKColor(90, 90, 100)))
            canvas.DrawRoundRect(neck, r * 0.06f, r * 0.06f, paint);
        // The fuse ends here, and the glow and spark are centred on the same point, so moving it
        // moves all three.
        var tip = new SKPoint(centre.X + radius * 0.58f, centre.Y - radius * 0.72f);
        using (var fuse = new SKPathBuilder())
        {
            // The fuse starts just inside the top of the neck, which leaves no gap between them.
            fuse.MoveTo(body.X + r * 0.45f, body.Y - r * 1.02f);
            fuse.QuadTo(body.X + r * 0.5f, tip.Y - radius * 0.05f, tip.X, tip.Y);
            using var paint = Stroke(new SKColor(150, 110, 70), Math.Max(2, radius * 0.08f));
            using var path = fuse.Detach();
            canvas.DrawPath(path, paint);
        }
        // Frame 0 shows the spark at full size. Later frames vary between 0.7 and 1.05, for
        // example about 0.79 at frame 2, and the value scales glow and star together.
        var flicker = frame == 0 ? 1f : 0.7f + 0.35f * MathF.Abs(MathF.Sin(frame * 1.7f));
        // The glow fades to zero alpha exactly at the circle's edge, so the circle shows no
        // border.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(tip, radius * 0.26f * flicker, [new SKColor(255, 240, 150, 230), new SKColor(255, 160, 40, 0)], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(tip, radius * 0.26f * flicker, glow);
        canvas.Save();
        canvas.RotateDegrees(frame * 22.5f, tip.X, tip.Y);
        using (var spark = Polygon(StarPoints(tip, radius * 0.19f * flicker, 0.35f)))
        using (var paint = Flat(new SKColor(255, 250, 210)))
            canvas.DrawPath(spark, paint);
        canvas.Restore();
        PaintGlint(canvas, new SKPoint(body.X - r * 0.35f, body.Y - r * 0.35f), r);
    }

    /// <summary>The colour bomb: a dark ball with the chips' colours swirling round it, turning through the frames.</summary>
    private static void PaintColourBomb(SKCanvas canvas, SKPoint c, float radius, int frame)
    {
        var r = radius * 0.86f;
        using (var paint = Sphere(new SKColor(70, 56, 96), c, r, 0.3f))
            canvas.DrawCircle(c, r, paint);
        SKColor[] colours = [new(222, 56, 56), new(246, 134, 34), new(242, 204, 44), new(64, 184, 80), new(52, 112, 224), new(152, 72, 204)];
        // Each frame adds 45 degrees, so eight frames make a full turn and the loop joins up
        // without a jump.
        var turn = frame * 360f / IdleFrames;
        for (var i = 0; i < colours.Length; i++)
        {
            using var swirl = new SKPathBuilder();
            // Six colours at 60 degrees fill the circle; changing the number of colours means
            // changing this step too.
            var angle = turn + i * 60;
            swirl.MoveTo(c);
            // One curve runs out from the centre and a second returns to it. Their control angles
            // lag behind the outer end, which bends the petal into a swirl, and its end at 0.92r
            // stays inside the rim.
            swirl.QuadTo(Polar(c, r * 0.7f, angle - 40), Polar(c, r * 0.92f, angle + 10));
            swirl.QuadTo(Polar(c, r * 0.55f, angle - 5), c);
            using var path = swirl.Detach();
            using var paint = Sphere(colours[i], Polar(c, r * 0.6f, angle), r * 0.5f, 0.5f);
            canvas.DrawPath(path, paint);
        }
        // The bright core hides the point where the petals meet.
        using (var core = Sphere(new SKColor(250, 250, 255), c, r * 0.22f, 0.6f))
            canvas.DrawCircle(c, r * 0.22f, core);
        using (var rim = Stroke(new SKColor(40, 30, 60), r * 0.06f))
            canvas.DrawCircle(c, r, rim);
        PaintGlint(canvas, new SKPoint(c.X - r * 0.4f, c.Y - r * 0.42f), r);
    }

    /// <summary>The butterfly: four wings of its colour round a dark body; its frames beat the wings.</summary>
    private static void PaintButterfly(SKCanvas canvas, SKPoint c, float r, SKColor fill, int frame)
    {
        // The wings are at full width at frame 0 and narrowest, 0.62, at frame 4, then open again
        // so that frame 7 leads back into frame 0.
        var beat = frame == 0 ? 1f : 0.62f + 0.38f * MathF.Abs(MathF.Cos(frame / (float)IdleFrames * MathF.PI));
        var light = ArtShading.Lighten(fill, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Save();
            // Scaling about the centre and along x alone folds the wings towards the body. The
            // restore comes before the body is drawn, so the body keeps its width.
            canvas.Scale(beat, 1, c.X, c.Y);
            // The side, -1 or 1, flips both the offset and the tilt, making the two halves mirror
            // images.
            Wing(canvas, new SKPoint(c.X + side * r * 0.45f, c.Y - r * 0.22f), r * 0.44f, r * 0.5f, side * 20, fill);
            Wing(canvas, new SKPoint(c.X + side * r * 0.34f, c.Y + r * 0.38f), r * 0.3f, r * 0.34f, side * -25, light);
            using (var spot = Flat(new SKColor(255, 255, 255, 200)))
                canvas.DrawCircle(c.X + side * r * 0.52f, c.Y - r * 0.3f, r * 0.1f, spot);
            canvas.Restore();
        }
        // The body follows the wings to cover their inner edges.
        var bodyBox = new SKRect(c.X - r * 0.08f, c.Y - r * 0.55f, c.X + r * 0.08f, c.Y + r * 0.65f);
        using (var paint = Vertical(bodyBox, new SKColor(80, 66, 66), new SKColor(36, 28, 28)))
            canvas.DrawRoundRect(bodyBox, r * 0.08f, r * 0.08f, paint);
        using var feelers = Stroke(new SKColor(50, 40, 40), Math.Max(1, r * 0.04f));
        using var builder = new SKPathBuilder();
        // This is a second name for the same builder, and both feelers go into it. The second
        // MoveTo starts a separate contour, so no line joins them.
        var left = builder;
        left.MoveTo(c.X - r * 0.03f, c.Y - r * 0.52f);
        left.QuadTo(c.X - r * 0.1f, c.Y - r * 0.85f, c.X - r * 0.3f, c.Y - r * 0.9f);
        left.MoveTo(c.X + r * 0.03f, c.Y - r * 0.52f);
        left.QuadTo(c.X + r * 0.1f, c.Y - r * 0.85f, c.X + r * 0.3f, c.Y - r * 0.9f);
        using var path = builder.Detach();
        canvas.DrawPath(path, feelers);
    }

    private static void Wing(SKCanvas canvas, SKPoint at, float rx, float ry, float degrees, SKColor colour)
    {
        canvas.Save();
        // The ellipse tilts about its own centre, and its gradient is drawn under the same
        // rotation, so the highlight tilts too.
        canvas.RotateDegrees(degrees, at.X, at.Y);
        var area = new SKRect(at.X - rx, at.Y - ry, at.X + rx, at.Y + ry);
        using (var paint = Sphere(colour, at, Math.Max(rx, ry)))
            canvas.DrawOval(area, paint);
        using (var rim = Stroke(ArtShading.Scale(colour, 0.45f), Math.Max(1, rx * 0.1f)))
            canvas.DrawOval(area, rim);
        canvas.Restore();
    }

    /// <summary>
    /// Every colour here has alpha below 255, so whatever was drawn underneath shows through.
    /// </summary>
    private static void PaintIce(SKCanvas canvas, SKRect box, float radius)
    {
        var area = Inset(box, radius * 0.04f);
        var corner = radius * 0.22f;
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(area.Left, area.Top), new SKPoint(area.Right, area.Bottom),
                [new SKColor(230, 248, 255, 150), new SKColor(170, 215, 245, 100), new SKColor(200, 235, 255, 140)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        })
            canvas.DrawRoundRect(area, corner, corner, paint);
        using (var rim = Stroke(new SKColor(240, 252, 255, 235), Math.Max(2, radius * 0.07f)))
            canvas.DrawRoundRect(Inset(area, radius * 0.03f), corner, corner, rim);
        using var streak = Stroke(new SKColor(255, 255, 255, 210), Math.Max(2, radius * 0.08f));
        // The streaks are placed from the top left corner in units of the radius, so in a wide box
        // they stay in that corner instead of spreading out.
        canvas.DrawLine(box.Left + radius * 0.4f, box.Top + radius * 0.8f, box.Left + radius * 0.8f, box.Top + radius * 0.4f, streak);
        // The same paint is reused with a smaller width for the thinner second streak, so this
        // must follow the first line.
        streak.StrokeWidth = Math.Max(1, radius * 0.04f);
        canvas.DrawLine(box.Left + radius * 0.45f, box.Top + radius * 1.05f, box.Left + radius * 1.05f, box.Top + radius * 0.45f, streak);
    }

    private static void PaintCrate(ArtPen p)
    {
        var wood = new Raylib_cs.Color(186, 128, 70, 255);
        var plank = new Raylib_cs.Color(118, 76, 40, 255);
        // Positions here are fractions, not pixels: 0.06 plus 0.88 leaves an equal margin of 0.06
        // on the far side. The dark square shows as a border round the lighter one drawn next.
        p.Round(0.06f, 0.06f, 0.88f, 0.88f, 0.16f, plank);
        p.Round(0.12f, 0.12f, 0.76f, 0.76f, 0.1f, wood);
        // The two lines, at about 0.373 and 0.626, divide the face into three boards of equal
        // height.
        for (var i = 1; i < 3; i++)
            p.Line(0.14f, 0.12f + 0.253f * i, 0.86f, 0.12f + 0.253f * i, 0.015f, plank);
        // The dark, wide diagonal goes first, so the narrower one above it appears with a dark
        // edge on both sides.
        p.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.11f, plank);
        p.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.06f, new Raylib_cs.Color(160, 106, 56, 255));
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.84f, 0.16f), (0.16f, 0.84f), (0.84f, 0.84f) })
            p.Circle(x, y, 0.035f, new Raylib_cs.Color(90, 90, 100, 255));
    }

    /// <summary>
    /// Two outlines without a fill leave the middle open; the thin light line is drawn second, over
    /// the wide dark one.
    /// </summary>
    private static void PaintFrame(ArtPen p)
    {
        p.RoundLines(0.03f, 0.03f, 0.94f, 0.94f, 0.15f, 0.09f, new Raylib_cs.Color(92, 60, 34, 255));
        p.RoundLines(0.07f, 0.07f, 0.86f, 0.86f, 0.14f, 0.035f, new Raylib_cs.Color(214, 172, 110, 255));
    }

    private static void PaintLava(SKCanvas canvas, SKPoint c, float radius)
    {
        // The dark ball extends to 0.92 of the radius and the molten one to 0.76, which leaves a
        // cooled ring between them.
        using (var paint = Sphere(new SKColor(110, 36, 22), c, radius * 0.92f, 0.1f))
            canvas.DrawCircle(c, radius * 0.92f, paint);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c.X + radius * 0.1f, c.Y + radius * 0.05f), radius * 0.78f,
                [new SKColor(255, 236, 120), new SKColor(250, 140, 30), new SKColor(200, 60, 20)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(c, radius * 0.76f, paint);
        using var crust = Flat(new SKColor(90, 30, 20, 230));
        canvas.DrawCircle(c.X - radius * 0.38f, c.Y + radius * 0.34f, radius * 0.15f, crust);
        canvas.DrawCircle(c.X + radius * 0.42f, c.Y - radius * 0.3f, radius * 0.1f, crust);
    }

    private static void PaintRocket(ArtPen p, SKColor fill)
    {
        // Alpha is set to 255 whatever the fill holds, so the rocket's coloured parts are opaque.
        var body = new Raylib_cs.Color(fill.Red, fill.Green, fill.Blue, (byte)255);
        var white = new Raylib_cs.Color(246, 246, 250, 255);
        // The casts drop the fraction, so a channel of 101 becomes 60.
        var dark = new Raylib_cs.Color((byte)(fill.Red * 0.6f), (byte)(fill.Green * 0.6f), (byte)(fill.Blue * 0.6f), (byte)255);
        // Flames and fins come before the hull, which covers their upper and inner edges so that
        // they seem to emerge from behind it.
        p.Triangle(0.5f, 0.82f, 0.38f, 0.98f, 0.62f, 0.98f, new Raylib_cs.Color(255, 170, 40, 255));
        p.Triangle(0.5f, 0.84f, 0.44f, 0.94f, 0.56f, 0.94f, new Raylib_cs.Color(255, 236, 140, 255));
        // The last two corners coincide, which reduces the four-sided shape to a triangular fin.
        p.Quad(0.36f, 0.58f, 0.2f, 0.86f, 0.36f, 0.82f, 0.36f, 0.82f, dark);
        p.Quad(0.64f, 0.58f, 0.8f, 0.86f, 0.64f, 0.82f, 0.64f, 0.82f, dark);
        p.Round(0.34f, 0.22f, 0.32f, 0.62f, 0.6f, white);
        // The nose's base runs from 0.34 to 0.66, the same span as the hull, so changing one width
        // requires changing the other.
        p.Triangle(0.34f, 0.32f, 0.5f, 0.04f, 0.66f, 0.32f, body);
        p.Rect(0.34f, 0.66f, 0.32f, 0.08f, body);
        p.Circle(0.5f, 0.45f, 0.085f, dark);
        p.Circle(0.5f, 0.45f, 0.06f, new Raylib_cs.Color(150, 210, 250, 255));
    }

    private static void PaintTile(SKCanvas canvas, SKRect box, float radius, SKColor fill)
    {
        var outer = Inset(box, radius * 0.06f);
        var corner = radius * 0.36f;
        using (var paint = Flat(ArtShading.Scale(fill, 0.6f)))
            canvas.DrawRoundRect(outer, corner, corner, paint);
        // The insets differ by a tenth of the radius, and that difference is the width of the
        // darker border.
        var inner = Inset(box, radius * 0.16f);
        using (var paint = Vertical(inner, ArtShading.Scale(fill, 0.88f), ArtShading.Lighten(fill, 0.1f)))
            canvas.DrawRoundRect(inner, corner * 0.8f, corner * 0.8f, paint);
    }

    private static void PaintButton(SKCanvas canvas, SKRect box, SKColor fill)
    {
        var round = box.Height / 2;
        using (var paint = Flat(ArtShading.Scale(fill, 0.55f)))
            canvas.DrawRoundRect(box, round, round, paint);
        // The face stops at 90 percent of the height, leaving a dark lip below that gives the
        // button depth. At height 60 the face is 54 high with corners of 27, half its height, so
        // its ends stay fully round.
        var face = new SKRect(box.Left, box.Top, box.Right, box.Top + box.Height * 0.9f);
        using (var paint = Vertical(face, ArtShading.Lighten(fill, 0.3f), ArtShading.Scale(fill, 0.9f)))
            canvas.DrawRoundRect(face, round * 0.9f, round * 0.9f, paint);
        var gloss = new SKRect(box.Left + box.Width * 0.1f, box.Top + box.Height * 0.08f, box.Right - box.Width * 0.1f, box.Top + box.Height * 0.3f);
        using (var paint = Vertical(gloss, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 10)))
            canvas.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, paint);
    }

    private static void PaintPanel(SKCanvas canvas, SKRect box, SKColor fill)
    {
        // The corner and border have fixed upper limits, so large panels look alike, and they
        // shrink for small boxes: 200 by 100 gets corner 28 and border 6, while 100 by 16 gets 8
        // and 4.
        var corner = Math.Min(28, Math.Min(box.Width, box.Height) / 2);
        using (var paint = Flat(ArtShading.Scale(fill, 0.6f)))
            canvas.DrawRoundRect(box, corner, corner, paint);
        var face = Inset(box, Math.Min(6, Math.Min(box.Width, box.Height) / 4));
        using (var paint = Vertical(face, ArtShading.Lighten(fill, 0.08f), ArtShading.Scale(fill, 0.94f)))
            canvas.DrawRoundRect(face, corner * 0.86f, corner * 0.86f, paint);
    }

    /// <summary>White, so the image's colour tints it; the dark rim keeps it readable on any bar.</summary>
    private static void PaintDigit(SKCanvas canvas, SKRect box, string caption, SKTypeface? typeface)
    {
        using var font = new SKFont(typeface ?? SKTypeface.Default, box.Height * 0.9f) { Embolden = true };
        // Text is placed by its baseline, so it is lowered by 0.36 of the font size to look
        // centred. A box 50 high gives size 45 and a baseline 16.2 below the middle.
        var baseline = box.MidY + font.Size * 0.36f;
        // The rim is drawn first, so the white fill covers its inner half and the digit keeps its
        // full thickness.
        using (var rim = Stroke(new SKColor(30, 30, 40), box.Height * 0.1f))
            canvas.DrawText(caption, box.MidX, baseline, SKTextAlign.Center, font, rim);
        using var paint = Flat(SKColors.White);
        canvas.DrawText(caption, box.MidX, baseline, SKTextAlign.Center, font, paint);
    }

    private static void PaintStar(SKCanvas canvas, SKPoint c, float r, SKColor fill)
    {
        // An upright star reaches r above its centre but about 0.81r below it, so it is lowered
        // slightly to look centred.
        using var star = Polygon(StarPoints(new SKPoint(c.X, c.Y + r * 0.06f), r, 0.48f));
        using (var rim = Stroke(ArtShading.Scale(fill, 0.55f), r * 0.12f))
            canvas.DrawPath(star, rim);
        using (var paint = Sphere(fill, c, r, 0.5f))
            canvas.DrawPath(star, paint);
        PaintGlint(canvas, new SKPoint(c.X - r * 0.18f, c.Y - r * 0.25f), r * 0.7f);
    }

    private static void PaintHeart(SKCanvas canvas, SKPoint c, float r, SKColor fill)
    {
        // The heart is built smaller than the radius, which leaves space for the rim stroked over
        // its edge.
        using var heart = Heart(c, r * 0.9f);
        using (var paint = Sphere(fill, c, r, 0.45f))
            canvas.DrawPath(heart, paint);
        using (var rim = Stroke(ArtShading.Scale(fill, 0.5f), r * 0.07f))
            canvas.DrawPath(heart, rim);
        PaintGlint(canvas, new SKPoint(c.X - r * 0.42f, c.Y - r * 0.3f), r * 0.8f);
    }

    /// <summary>A heart's outline, its point at the bottom.</summary>
    public static SKPath Heart(SKPoint c, float r)
    {
        using var path = new SKPathBuilder();
        // Starts at the bottom point, climbs the left side to the notch at 0.4r above the centre,
        // and comes down the right side. The last two curves mirror the first two in reverse
        // order, so change them in pairs to keep the heart symmetric. The caller disposes the
        // returned path.
        path.MoveTo(c.X, c.Y + r * 0.85f);
        path.CubicTo(c.X - r * 0.9f, c.Y + r * 0.2f, c.X - r * 1.05f, c.Y - r * 0.55f, c.X - r * 0.5f, c.Y - r * 0.75f);
        path.CubicTo(c.X - r * 0.2f, c.Y - r * 0.85f, c.X, c.Y - r * 0.6f, c.X, c.Y - r * 0.4f);
        path.CubicTo(c.X, c.Y - r * 0.6f, c.X + r * 0.2f, c.Y - r * 0.85f, c.X + r * 0.5f, c.Y - r * 0.75f);
        path.CubicTo(c.X + r * 1.05f, c.Y - r * 0.55f, c.X + r * 0.9f, c.Y + r * 0.2f, c.X, c.Y + r * 0.85f);
        path.Close();
        return path.Detach();
    }

    private static void PaintCoin(SKCanvas canvas, SKPoint c, float radius, SKColor fill)
    {
        var r = radius * 0.9f;
        // The darker disc, set slightly lower, shows below the face as the coin's thickness.
        using (var paint = Flat(ArtShading.Scale(fill, 0.62f)))
            canvas.DrawCircle(c.X, c.Y + r * 0.06f, r, paint);
        using (var paint = Sphere(fill, c, r, 0.45f))
            canvas.DrawCircle(c, r * 0.94f, paint);
        using (var ring = Stroke(ArtShading.Scale(fill, 0.72f), r * 0.07f))
            canvas.DrawCircle(c, r * 0.7f, ring);
        using (var mark = Polygon(StarPoints(c, r * 0.42f, 0.5f)))
        {
            using var paint = Vertical(mark.Bounds, ArtShading.Lighten(fill, 0.5f), ArtShading.Scale(fill, 0.8f));
            canvas.DrawPath(mark, paint);
        }
        PaintGlint(canvas, new SKPoint(c.X - r * 0.45f, c.Y - r * 0.45f), r * 0.8f);
    }

    private static void PaintRing(SKCanvas canvas, SKPoint c, float radius, SKColor fill)
    {
        // The white band covers 0.78 to 0.94 of the radius and the tinted one below covers 0.70 to
        // 0.78, so they touch without overlapping. Solid blur keeps the band itself opaque and
        // adds a glow around it.
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.16f, Color = new SKColor(255, 255, 255, 235), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, radius * 0.04f) })
            canvas.DrawCircle(c, radius * 0.86f, paint);
        using var inner = Stroke(ArtShading.WithAlpha(ArtShading.Lighten(fill, 0.45f), 170), radius * 0.08f);
        canvas.DrawCircle(c, radius * 0.74f, inner);
    }

    private static void PaintPlaceholder(SKCanvas canvas, SKRect box, SKColor fill, string caption, SKTypeface? typeface)
    {
        var radius = Math.Min(box.Width, box.Height) / 2;
        using (var paint = Flat(ArtShading.Scale(fill, 0.6f)))
            canvas.DrawRect(box, paint);
        // Above the minimum width of 2, the inset is half the stroke, so the rim's outer edge
        // falls exactly on the box.
        using (var rim = Stroke(ArtShading.Lighten(fill, 0.45f), Math.Max(2, radius * 0.06f)))
            canvas.DrawRect(Inset(box, radius * 0.03f), rim);
        // Text takes 0.3 of the height up to size 28: a box 60 high gives 18, one 200 high gives
        // 28.
        using var font = new SKFont(typeface ?? SKTypeface.Default, Math.Min(box.Height * 0.3f, 28));
        using var text = Flat(SKColors.White);
        canvas.DrawText(caption, box.MidX, box.MidY + font.Size * 0.36f, SKTextAlign.Center, font, text);
    }

    /// <summary>
    /// The far edges cannot pass the near ones: insetting a box 10 wide by 8 gives width zero at
    /// left plus 8, not a reversed rectangle.
    /// </summary>
    private static SKRect Inset(SKRect box, float d) =>
        new(box.Left + d, box.Top + d, Math.Max(box.Left + d, box.Right - d), Math.Max(box.Top + d, box.Bottom - d));
}
