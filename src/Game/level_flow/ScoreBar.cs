using Engine.Scene;
using Engine.UI;
using Game.Session;

namespace Game.LevelFlow;

/// <summary>The board's score bar: fills by the score towards the third star and announces each star as it is reached.</summary>
public sealed class ScoreBar : Behaviour
{
    static ScoreBar() => StaticListeners.Hold(typeof(ScoreBar));

    /// <summary>Raised with the new star count in a frame in which it rises.</summary>
    [field: ThreadStatic]
    public static event Action<StarType>? onStarGet;

    /// <summary>The star count last announced.</summary>
    public float current;

    public Image? image;

    // A new level on the same board counts its stars afresh.
    private SessionInfo? counted;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable()
    {
        counted = SessionInfo.current;
        if (counted != null)
            current = counted.GetStarCount();
    }

    protected override void Update()
    {
        if (SessionInfo.current is not { } session)
            return;
        if (session != counted)
        {
            counted = session;
            current = session.GetStarCount();
        }
        if (image != null)
            image.FillAmount = StarRules.Fill(session.score, session.design.thirdStarScore);
        var stars = session.GetStarCount();
        if (current < stars)
        {
            current = stars;
            onStarGet?.Invoke((StarType)stars);
        }
    }
}
