/*
 * Tests which stars the score bar announces and how SpriteDigit spreads a number over its images.
 * The bar follows SessionInfo.current, so a test sets a score and calls Frame before it reads the
 * announced list or the fill. The digit tests build a row with Row, call DisplayNumber and read
 * the images back as text through Shown.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.LevelFlow;
using Game.Session;
using Game.Tests.Board;

namespace Game.Tests.LevelFlow;

/// <summary>The score bar's star announcements and the digit row the score is drawn with.</summary>
public sealed class ScoreDisplayTests : BoardFixture
{
    private readonly List<StarType> announced = [];

    public ScoreDisplayTests()
    {
        Services();
        ScoreBar.onStarGet += announced.Add;
    }

    /// <summary>
    /// Delegates for the same method on the same list are equal, so this removes the handler added
    /// in the constructor. onStarGet is static and would otherwise go on filling this list during
    /// other tests.
    /// </summary>
    protected override void Dispose(bool disposing) => ScoreBar.onStarGet -= announced.Add;

    /// <summary>
    /// Replaces SessionInfo.current, which is how a test starts a new level under a bar that
    /// already shows.
    /// </summary>
    private static SessionInfo Session()
    {
        var design = Design("...", "...", "...");
        (design.firstStarScore, design.secondStarScore, design.thirdStarScore) = (100, 200, 300);
        return SessionInfo.current = new SessionInfo(design);
    }

    private static ScoreBar Bar()
    {
        var obj = new GameObject("ScoreFill");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Image>().FillMethod = FillMethod.Horizontal;
        return obj.AddComponent<ScoreBar>();
    }

    [Fact]
    public void AMoveThatPassesTwoThresholdsAnnouncesOnceWithTheNewCountAndAReachedStarIsNotAnnouncedAgain()
    {
        var session = Session();
        session.score = 50;
        var bar = Bar();
        // This frame lets the bar take 50 points, and so no star, as its starting point.
        Frame();

        // Going from 50 to 250 passes 100 and 200 at once, and only the higher star is announced.
        // The second frame has the same score and must add nothing.
        session.score = 250;
        Frame();
        Frame();
        Assert.Equal([StarType.Second], announced);
        Assert.Equal(250 / 300f, bar.image!.FillAmount, 3);

        // The third star's score exactly is the third star.
        session.score = 300;
        Frame();
        Assert.Equal([StarType.Second, StarType.Third], announced);
    }

    [Fact]
    public void StarsHeldWhenTheBarShowsOrANewLevelStartsAreNotAnnounced()
    {
        Session().score = 150;
        Bar();
        Frame();
        Assert.Empty(announced);

        var next = Session();
        // The new level already holds its first star when the bar first sees it, so only the later
        // rise to 200 is news.
        next.score = 100;
        Frame();
        Assert.Empty(announced);
        next.score = 200;
        Frame();
        Assert.Equal([StarType.Second], announced);
    }

    /// <summary>
    /// The row first stands at (10, 5, 0) with images 20 wide, the numbers behind the positions
    /// tested below. The sprites are named d0 to d9 so that Shown can cut off the letter.
    /// </summary>
    private static SpriteDigit Row(SpriteDigitAlignment alignment, int images, bool hideIfZero = true)
    {
        var obj = new GameObject("Digits");
        obj.AddComponent<RectTransform>();
        obj.Transform.LocalPosition = new Vector3(10, 5, 0);
        var row = obj.AddComponent<SpriteDigit>();
        row.Alignment = alignment;
        row.HideIfZero = hideIfZero;
        row.DigitSprites = [.. Enumerable.Range(0, 10).Select(static d => "d" + d)];
        row.DigitImage = [.. Enumerable.Range(0, images).Select(i =>
        {
            var image = new GameObject("digit" + i);
            image.Transform.SetParent(obj.Transform, false);
            image.AddComponent<RectTransform>().SizeDelta = new Vector2(20, 30);
            return image.AddComponent<Image>();
        })];
        return row;
    }

    private static string Shown(SpriteDigit row) =>
        string.Join(",", row.DigitImage.Select(static i => i.GameObject.ActiveSelf ? i.Sprite![1..] : "-"));

    /// <summary>
    /// With three images 12345 keeps its last digits, 3,4,5. Zero hides the whole row or shows a
    /// single 0, depending on hideIfZero, and -5 is shown as 0. CENTER fills from the left just as
    /// LEFT does, because the centring comes from moving the row.
    /// </summary>
    [Theory]
    [InlineData(SpriteDigitAlignment.RIGHT, 3, true, 7, "-,-,7")]
    [InlineData(SpriteDigitAlignment.RIGHT, 3, true, 12345, "3,4,5")]
    [InlineData(SpriteDigitAlignment.RIGHT, 3, true, 0, "-,-,-")]
    [InlineData(SpriteDigitAlignment.RIGHT, 3, false, 0, "-,-,0")]
    [InlineData(SpriteDigitAlignment.LEFT, 3, true, 42, "4,2,-")]
    [InlineData(SpriteDigitAlignment.LEFT, 3, false, -5, "0,-,-")]
    [InlineData(SpriteDigitAlignment.CENTER, 4, true, 907, "9,0,7,-")]
    public void TheDigitsFillTheRowByItsAlignmentDroppingLeadingDigitsBeyondIt(
        SpriteDigitAlignment alignment, int images, bool hideIfZero, int number, string shown)
    {
        var row = Row(alignment, images, hideIfZero);
        row.DisplayNumber(number);
        Assert.Equal(shown, Shown(row));
    }

    [Fact]
    public void ACentredRowMovesHalfADigitPerUnusedImageFromWhereItFirstStood()
    {
        var row = Row(SpriteDigitAlignment.CENTER, 4);
        // Two of the four images are unused, so the row moves 2 * 20 / 2 = 20, from 10 to 30. The
        // single digit further down leaves three unused and ends at 40.
        row.DisplayNumber(42);
        Assert.Equal(new Vector3(30, 5, 0), row.Transform.LocalPosition);

        // Each number is placed from the first place, not from the last.
        row.DisplayNumber(1234);
        Assert.Equal(new Vector3(10, 5, 0), row.Transform.LocalPosition);
        row.DisplayNumber(5);
        Assert.Equal(new Vector3(40, 5, 0), row.Transform.LocalPosition);
    }
}
