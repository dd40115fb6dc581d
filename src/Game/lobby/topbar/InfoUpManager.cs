using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Lobby.Opening;
using Game.Net.Named;

namespace Game.Lobby.Topbar;

/// <summary>
/// The top info bar of a scene root: one wallet row (lives, coins or gems) above popups. On the lives row it counts down
/// to the next life, or shows the unlimited-lives time, and asks the server to recompute the lives when the count ends.
/// </summary>
public sealed class InfoUpManager : Behaviour, IInfoBar
{
    public const int KIND_LIFE = 0, KIND_COIN = 1, KIND_GEM = 2;
    public const string StateParameter = "state";

    private static readonly WorldSlot<InfoUpManager> slot = new();

    public Animator? anim;

    /// <summary>The value texts by row kind; the parent of each text is its row.</summary>
    public Label?[] tx_val = new Label?[3];

    /// <summary>[0] the refill countdown group, [1] the mark shown when lives are full.</summary>
    public GameObject?[] objLife = new GameObject?[2];

    public Label? tx_life_time;
    public GameObject? life;
    public GameObject? life_unlim;
    public Label? tx_life_unlim_time;

    /// <summary>The countdown to the next life is running.</summary>
    public bool bTimeCheck;

    /// <summary>Where the values come from; by default the start-up chain's wallet.</summary>
    public IWallet? wallet;

    /// <summary>The bar that was enabled last.</summary>
    public static InfoUpManager? instance => slot.Get(World.Current) is { IsAlive: true } found ? found : null;

    private IWallet? Wallet => wallet ??= StartUpChains.Of(GameObject.World).Wallet;

    private bool IsShown => anim != null && anim.GetInteger(StateParameter) == 1;

    /// <summary>Slides the bar in with row <paramref name="kind"/>; without a wallet (no server) it stays hidden.</summary>
    public void Show(int kind)
    {
        if (Wallet is not { } wallet)
            return;
        anim?.SetInteger(StateParameter, 1);
        HideRows();
        Row(kind)?.SetActive(true);
        switch (kind)
        {
            case KIND_LIFE:
                if (wallet.Life < 0)
                    wallet.Life = 0;
                if (wallet.Life < wallet.MaxLife)
                {
                    bTimeCheck = true;
                }
                else
                {
                    bTimeCheck = false;
                    ShowFull();
                }
                SetText(KIND_LIFE, wallet.Life);
                break;
            case KIND_COIN:
                SetText(KIND_COIN, wallet.Coin);
                break;
            case KIND_GEM:
                SetText(KIND_GEM, wallet.Gem);
                break;
        }
    }

    public void Off() => anim?.SetInteger(StateParameter, 0);

    /// <summary>The end of the hiding animation.</summary>
    public void AniEndOff() => HideRows();

    /// <summary>The lives row's countdown, every frame while the bar shows that row.</summary>
    public void CheckLife()
    {
        if (!IsShown || Row(KIND_LIFE) is not { ActiveSelf: true } || Wallet is not { } wallet)
            return;
        var now = wallet.NowSeconds;
        var unlimited = UtcSeconds.CheckTimeLimit(wallet.LifeUnLimitTime_u, now);
        life?.SetActive(!unlimited);
        life_unlim?.SetActive(unlimited);
        tx_val[KIND_LIFE]?.GameObject.SetActive(!unlimited);
        if (unlimited)
        {
            if (tx_life_unlim_time != null)
                tx_life_unlim_time.Text = Countdown.Text(wallet.LifeUnLimitTime_u - now);
            return;
        }
        if (!bTimeCheck || tx_life_time == null)
            return;
        if (UtcSeconds.CheckTimeLimit(wallet.LifeTime_u, now))
        {
            objLife[0]?.SetActive(true);
            objLife[1]?.SetActive(false);
            tx_life_time.Text = Countdown.Text(wallet.LifeTime_u - now);
            return;
        }
        bTimeCheck = false;
        tx_life_time.Text = Countdown.Zero;
        SetText(KIND_LIFE, Math.Max(0, wallet.Life));
        wallet.LifeSync(() =>
        {
            if (!IsAlive)
                return;
            SetText(KIND_LIFE, wallet.Life);
            if (wallet.Life >= wallet.MaxLife)
                ShowFull();
            else
                bTimeCheck = true;
        });
    }

    protected override void OnEnable()
    {
        slot.Set(GameObject.World, this);
        HideRows();
    }

    protected override void Update() => CheckLife();

    private void ShowFull()
    {
        objLife[0]?.SetActive(false);
        objLife[1]?.SetActive(true);
    }

    private GameObject? Row(int kind) => kind >= 0 && kind < tx_val.Length ? tx_val[kind]?.Transform.Parent?.GameObject : null;

    private void HideRows()
    {
        for (var kind = 0; kind < tx_val.Length; kind++)
            Row(kind)?.SetActive(false);
        life_unlim?.SetActive(false);
    }

    private void SetText(int kind, int value)
    {
        if (tx_val[kind] is { } text)
            text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
