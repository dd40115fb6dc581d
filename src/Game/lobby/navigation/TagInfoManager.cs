using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Opening;

namespace Game.Lobby.Navigation;

/// <summary>
/// The event bubble of the level-start popup: one token for every running event the level counts for, with the level's
/// multiplier. It opens on the event button, closes on a second press or by itself after <see cref="fTimeMax"/>.
/// </summary>
public sealed class TagInfoManager : Behaviour
{
    public const string CloseTrigger = "close";

    /// <summary>The bubble's animation; its close animation ends in <see cref="AniEnd"/>.</summary>
    public Animator? anim;

    /// <summary>One layout per token count: layout i holds i + 1 tokens.</summary>
    public List<RectTransform> trf_root = [];

    /// <summary>The token group, moved into the chosen layout.</summary>
    public RectTransform? trf_rewards;

    /// <summary>0 hotel cup, 1 air hotel, 2 competition, 3 hotel pass, 4 grand prix, 5 and 6 the collect events.</summary>
    public GameObject?[] reward_token = new GameObject?[EventTags.TokenCount];

    public Label?[] text_token_number = new Label?[EventTags.TokenCount];

    public bool isShow;
    public float fTime;
    public float fTimeMax = 2f;

    /// <summary>The number of tokens shown.</summary>
    public int mCnt;

    /// <summary>Where the running events are read; by default the start-up chain's schedule.</summary>
    public IEventSchedule? schedule;

    /// <summary>The bubble object; hidden until the event button opens it.</summary>
    private GameObject Bubble => anim != null ? anim.GameObject : GameObject;

    /// <summary>Rebuilds the tokens for the selected level; the level-start popup calls it each time it shows.</summary>
    public void SetInit(int level, int difficulty)
    {
        var multiplier = EventTags.Multiplier(difficulty);
        foreach (var token in reward_token)
            token?.SetActive(false);
        foreach (var text in text_token_number)
        {
            if (text != null)
                text.Text = multiplier;
        }
        var events = schedule ?? StartUpChains.Of(GameObject.World).Events;
        var shown = events != null ? EventTags.Tokens(level, events) : new bool[EventTags.TokenCount];
        mCnt = 0;
        for (var i = 0; i < shown.Length; i++)
        {
            if (shown[i] && reward_token[i] is { } token)
            {
                token.SetActive(true);
                mCnt++;
            }
        }
        foreach (var layout in trf_root)
            layout.GameObject.SetActive(false);
        if (mCnt > 0 && mCnt <= trf_root.Count && trf_rewards != null)
        {
            var layout = trf_root[mCnt - 1];
            layout.GameObject.SetActive(true);
            trf_rewards.GameObject.SetActive(true);
            trf_rewards.Transform.SetParent(layout.Transform, false);
            trf_rewards.StretchToParent();
            Arrange(layout.SizeDelta.X);
        }
        isShow = false;
        fTime = 0;
        Bubble.SetActive(false);
    }

    /// <summary>The event button: opens the bubble, or closes it when open; nothing without tokens.</summary>
    public void Show()
    {
        if (isShow)
        {
            Hide();
            return;
        }
        if (mCnt <= 0)
            return;
        isShow = true;
        fTime = 0;
        Bubble.SetActive(true);
        anim?.Rebind();
    }

    public void Hide()
    {
        if (!isShow)
            return;
        isShow = false;
        if (anim is { IsActiveAndEnabled: true })
            anim.SetTrigger(CloseTrigger);
        else
            Bubble.SetActive(false);
    }

    /// <summary>The end of the close animation.</summary>
    public void AniEnd() => Bubble.SetActive(false);

    protected override void Update()
    {
        if (!isShow)
            return;
        fTime += Engine.Timing.Time.DeltaTime;
        if (fTime >= fTimeMax)
            Hide();
    }

    // Spreads the shown tokens evenly across the layout, as a row layout would.
    private void Arrange(float width)
    {
        var step = width / mCnt;
        var at = 0;
        foreach (var token in reward_token)
        {
            if (token is { ActiveSelf: true } && token.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(-width / 2 + step * (at++ + 0.5f), 0);
        }
    }
}
