using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core.Sound;
using Game.Teams.Seam;
using Protocol.Named;

namespace Game.Teams.Chat;

/// <summary>
/// The team hub's chat tab: one row per post of the client's chat record, oldest at the top and newest at the
/// bottom, merged by board index on every reply. Pulling past the top loads the next older page; the keyboard
/// writes a message; the request button asks the team for lives. While the tab is open it asks for page 0 every
/// <see cref="PollSeconds"/> seconds when the view is at the newest post, so team mates' posts come in, and now and
/// then for the team info, so the ranks the rows go by stay current.
/// </summary>
public sealed class TeamChatManager : Behaviour
{
    public const float m_fDelayTimeMax = 1.5f;
    public const float PollSeconds = 5f;

    /// <summary>Every this many polls the team info comes again too, so ranks and new members show.</summary>
    public const int PollsPerTeamInfo = 4;
    public const float RebuildSettleSeconds = 0.2f;
    public const float NoticeSeconds = 2f;
    public const float RowSpacing = 8f;
    public const string RefusedKey = "team/chat/request_refused";

    /// <summary>The row templates by template index (see <see cref="ChatBoard.TemplateIndex"/>).</summary>
    public static readonly IReadOnlyList<string> RowTemplates = [.. Enumerable.Range(0, 8).Select(i => "team_chat_kind_" + i)];

    public GameObject? heart_notice_text;
    public RectTransform? trf_root_content;
    public IReadOnlyList<string> prf_chat_kind = RowTemplates;

    /// <summary>0 the ask-for-lives button, 1 the cool-down display.</summary>
    public GameObject?[] btn_request = new GameObject?[2];
    public Label? text_request_timer;
    public ScrollRect? scrollRect;
    public KeyboardSession? keyboard;
    public string keyboardText = "";
    public List<ChatListReskin> chatList_reskin = [];
    public bool bCheckPage;
    public float m_fDelayTime;

    private float pollLeft;
    private int polls;
    private float noticeLeft;
    private bool fetchingInfo;

    private static ITeamSeam Client => TeamSeams.Current;

    private static int MyTeamId => Client.MyTeamId;

    /// <summary>The held team info when it is the player's own team's, else none (another team's may be held after viewing it).</summary>
    public static Result_Team_GetTeamInfo? OwnInfo() =>
        Client.TeamInfo is { } info && info.teamInfo?.teamId == MyTeamId && MyTeamId > 0 ? info : null;

    public static int MyRank() => OwnInfo()?.myStatus ?? 0;

    /// <summary>A member's rank in the player's team; 0 for someone no longer in it.</summary>
    public static int MemberRank(int uIndex) => OwnInfo() is { } info ? Net.Named.TeamLists.GetMemeberInfo(info, uIndex).status : 0;

    protected override void Awake()
    {
        if (scrollRect != null)
            scrollRect.ValueChanged += CheckScrollValue;
    }

    protected override void OnEnable()
    {
        m_fDelayTime = 0;
        pollLeft = PollSeconds;
        heart_notice_text?.SetActive(false);
        Reflash(0);
    }

    /// <summary>Rebuilds the rows from the record; position 0 then shows the newest post, 1 keeps the view where it is.</summary>
    public void Reflash(float verticalNormalizedPosition)
    {
        bCheckPage = false;
        if (Client.ChatList is not { chatList.Count: > 0 } || !GameObject.ActiveInHierarchy)
            return;
        if (OwnInfo() is null && MyTeamId > 0)
        {
            // Ranks and members come from the own team's info: fetch it first when another team's is held.
            if (!fetchingInfo)
            {
                fetchingInfo = true;
                // Built after the reply whatever it held, so a reply without the team cannot make it ask again and again.
                Client.Send1506(MyTeamId, () =>
                {
                    fetchingInfo = false;
                    if (GameObject.ActiveInHierarchy)
                        StartRoutine(IE_CreateChatList(verticalNormalizedPosition));
                }, () => fetchingInfo = false);
            }
            return;
        }
        StartRoutine(IE_CreateChatList(verticalNormalizedPosition));
    }

    public bool CheckExist(int boardIdx) => ChatBoard.CheckExist(chatList_reskin, boardIdx);

    private IEnumerator IE_CreateChatList(float position)
    {
        yield return null;
        var anchor = chatList_reskin.FirstOrDefault(r => r.trf is { ActiveSelf: true })?.trf;
        var anchorTop = anchor != null ? Top(anchor) : 0f;
        if (chatList_reskin.Count == 0)
        {
            SetChatListIsZeroCount();
            yield return null;
        }
        else
        {
            var gone = ChatBoard.Refill(chatList_reskin, Record());
            foreach (var i in gone)
            {
                if (chatList_reskin[i].trf is { } obj)
                    Destroy(obj);
                chatList_reskin.RemoveAt(i);
            }
            if (gone.Count > 0)
                yield return null;
            if (chatList_reskin.Count == 0)
                SetChatListIsZeroCount();
            else
            {
                ChatBoard.Insert(chatList_reskin, Record());
                for (var i = 0; i < chatList_reskin.Count; i++)
                {
                    var row = chatList_reskin[i];
                    if (row.trf != null)
                        row.teamChatMsgItem?.Fill(row.chatInfo, row.boardType);
                    else if (Create(row) is { } obj)
                    {
                        if (row.IsAdd)
                            obj.Transform.SetAsFirstSibling();
                        else
                            obj.Transform.SetSiblingIndex(chatList_reskin.Count - 1 - i);
                    }
                }
            }
            yield return null;
        }
        for (var i = 0; i < chatList_reskin.Count; i++)
            chatList_reskin[i].trf?.Transform.SetSiblingIndex(chatList_reskin.Count - 1 - i);
        Layout();
        if (position == 0)
            scrollRect?.VerticalNormalizedPosition = 0;
        else if (anchor is { IsAlive: true } && trf_root_content != null)
            // Older posts added above keep the rows in view where they were.
            trf_root_content.AnchoredPosition += new Vector2(0, Top(anchor) - anchorTop);
        yield return new WaitSecondsRealtime(RebuildSettleSeconds);
        bCheckPage = false;
    }

    /// <summary>Rows of every post of the record into an empty board, each older one above the newer.</summary>
    public void SetChatListIsZeroCount()
    {
        foreach (var row in ChatBoard.All(Record()))
        {
            if (Create(row) is not { } obj)
                continue;
            obj.Transform.SetAsFirstSibling();
            chatList_reskin.Add(row);
        }
    }

    /// <summary>Stacks the shown rows top down in child order; hidden rows take no room.</summary>
    public void Layout()
    {
        if (trf_root_content == null)
            return;
        var y = 0f;
        foreach (var child in trf_root_content.Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0, -y);
            y += rect.SizeDelta.Y + RowSpacing;
        }
        trf_root_content.SizeDelta = new Vector2(trf_root_content.SizeDelta.X, y);
    }

    /// <summary>Pulled past the top: the next older page, once until the rebuild of its reply is over.</summary>
    public void CheckScrollValue(Vector2 values)
    {
        if (values.Y <= 1f || bCheckPage || (Client.ChatList?.chatList.Count ?? 0) < TeamRules.PageSize)
            return;
        bCheckPage = true;
        Client.Send1510(MyTeamId, Client.NextChatPage, () =>
        {
            Reflash(1);
            bCheckPage = true;
        }, () => bCheckPage = false);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        switch (name)
        {
            case "bt_message":
                if (keyboard is { Visible: true })
                    return;
                keyboard = OnScreenKeyboard.Of(GameObject.World).Open("", KeyboardOptions.Default with { CharacterLimit = TeamChatRules.MessageMaxLength });
                break;
            case "bt_request":
                RequestLives();
                break;
        }
    }

    private void RequestLives()
    {
        if (m_fDelayTime > 0)
            return;
        m_fDelayTime = m_fDelayTimeMax;
        var held = Client.FreeLives;
        if (!TeamChatRules.CanRequestLives(held, Client.CommonValue(TeamChatRules.FreeLivesMax), Client.CommonValue(TeamChatRules.RequestLivesMax)))
        {
            heart_notice_text?.SetActive(true);
            TeamText.Set(heart_notice_text?.GetComponent<Label>(), Client.Text(RefusedKey));
            noticeLeft = NoticeSeconds;
            return;
        }
        Client.Send1512(MyTeamId, () => Client.Send1510(MyTeamId, 0, () => Reflash(0)));
    }

    /// <summary>Removes every row at once.</summary>
    public void CleanChatList()
    {
        if (chatList_reskin.Count == 0)
            return;
        chatList_reskin.Clear();
        TeamRows.Clear(trf_root_content);
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (m_fDelayTime > 0)
            m_fDelayTime -= dt;
        if (noticeLeft > 0 && (noticeLeft -= dt) <= 0)
            heart_notice_text?.SetActive(false);
        TakeKeyboard();
        ShowRequestButton();
        Poll(dt);
    }

    private void TakeKeyboard()
    {
        if (keyboard is not { Visible: false } done)
            return;
        keyboard = null;
        if (done.Status != KeyboardStatus.Done)
            return;
        keyboardText = done.Text;
        if (!TeamChatRules.IsValidMessage(keyboardText))
            return;
        var name = Client.MyNickName;
        Client.Send1511(name, keyboardText, MyTeamId, () => Reflash(0));
    }

    private void ShowRequestButton()
    {
        var cool = Client.RequestLifeCoolTime;
        var waiting = cool > 0 && Client.CheckTimeLimit(cool);
        btn_request[0]?.SetActive(!waiting);
        btn_request[1]?.SetActive(waiting);
        if (waiting)
            TeamText.Set(text_request_timer, Client.ConvertTimeMS(cool));
    }

    /// <summary>Page 0 again while the newest posts are in view; reading older pages is left alone.</summary>
    private void Poll(float dt)
    {
        if ((pollLeft -= dt) > 0)
            return;
        pollLeft = PollSeconds;
        var atBottom = AtBottom();
        if (bCheckPage || keyboard != null || MyTeamId <= 0 || !(atBottom || Client.NextChatPage <= 1))
            return;
        // At the bottom new posts scroll into view; reading further up, the view stays on its rows.
        var position = atBottom ? 0f : 1f;
        if (++polls % PollsPerTeamInfo == 0)
            Client.Send1506(MyTeamId, () => Client.Send1510(MyTeamId, 0, () => Reflash(position)));
        else
            Client.Send1510(MyTeamId, 0, () => Reflash(position));
    }

    /// <summary>The newest post is in view: the list is at its bottom, or fits the view.</summary>
    private bool AtBottom() => scrollRect == null || scrollRect.VerticalNormalizedPosition <= 0.02f || (scrollRect.VerticalNormalizedPosition >= 1f && !Overflows());

    private bool Overflows() =>
        trf_root_content != null && scrollRect?.Viewport is { } view && trf_root_content.SizeDelta.Y > view.SizeDelta.Y;

    private GameObject? Create(ChatListReskin row)
    {
        var own = row.chatInfo.uIndex == (Client.MyIndex);
        var index = ChatBoard.TemplateIndex(row.boardType, own);
        if (trf_root_content == null || index < 0 || index >= prf_chat_kind.Count
            || GameObject.World.Templates.Instantiate(prf_chat_kind[index], trf_root_content.Transform) is not { } obj)
            return null;
        obj.SetActive(!(row.boardType == TeamChatRules.PassGift && own));
        row.trf = obj;
        row.teamChatMsgItem = obj.GetComponent<TeamChatMsgItem>();
        if (row.teamChatMsgItem != null)
        {
            row.teamChatMsgItem.board = this;
            row.teamChatMsgItem.Fill(row.chatInfo, row.boardType);
        }
        return obj;
    }

    private static IReadOnlyList<Result_Team_GetChattingList.ToList?> Record() => Client.ChatList?.chatList ?? [];

    private static float Top(GameObject row) => -(row.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0);

    private static void Destroy(GameObject obj)
    {
        obj.Transform.SetParent(null, false);
        GameObject.Destroy(obj);
    }
}
