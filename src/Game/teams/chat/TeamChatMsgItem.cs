/*
 * Fills one chat row and carries out its buttons. The board calls Fill when it creates the row and
 * again on later rebuilds, so the setters also undo what an earlier fill or click left behind.
 * Fill picks a setter by kind; the setter stores the post through Keep and then writes the widgets
 * its template wired. OnClickBtn acts on that stored post, and the replies update this row, then
 * have the board rebuild or close the gap. Replies can arrive after a rebuild has destroyed the
 * row, which is why several callbacks test IsAlive.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Game.Core.Sound;
using Game.Teams.Seam;
using Protocol.Named;
using Post = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Game.Teams.Chat;

/// <summary>
/// One row of the team chat: a message with its age, an announcement, a join request to answer, a life request with
/// its gauge and send button, or a team-pass gift to claim. Other players' texts are shown as plain text.
/// </summary>
public sealed class TeamChatMsgItem : Behaviour
{
    public const float PopSeconds = 0.5f;

    public NameGoldManager? nameGoldManager;
    public TeamOneCollect? teamOneCollect;
    public Label? text_data;
    public Label? text_chat;
    public RectTransform? img_heart_gague_bar;
    public Label? text_heart_bar;

    /// <summary>0 the send-a-life button, 1 its stand-in when no life can be sent.</summary>
    public GameObject?[] btn_helping_OnOff = new GameObject?[2];
    public Label? text_join_trfansfer;
    public Label? text_left_kick;
    public GameObject? anim_pass_reward;
    public Button? btn_pass_reward_get;
    public Label? text_getPassGem;
    public Label? text_join_request;
    /// <summary>
    /// The post of the last fill, which the buttons act on; until the first Fill it is null and
    /// clicks send nothing.
    /// </summary>
    public Post? mChatInfo_reskin;

    /// <summary>The board that made the row; refreshed after the row's actions.</summary>
    public TeamChatManager? board;

    private static ITeamSeam Client => TeamSeams.Current;

    private static int Me => Client.MyIndex;

    private static int MyTeamId => Client.MyTeamId;

    /// <summary>
    /// Read anew at each use: the number of lives that completes a request.
    /// </summary>
    private static int RequestMax => Client.CommonValue(TeamChatRules.RequestLivesMax);

    /// <summary>Fills the row by the kind it was made for; own or other by the poster.</summary>
    public void Fill(Post post, int boardType)
    {
        // The board picks the template by the same test, so setter and widgets agree: an own
        // message gets template 1 and SetRightChat, a mate's gets 0 and SetLeftChat. An unlisted
        // kind changes nothing.
        var own = post.uIndex == Me;
        switch (boardType)
        {
            case TeamChatRules.Message when own: SetRightChat(post); break;
            case TeamChatRules.Message: SetLeftChat(post); break;
            case TeamChatRules.JoinRequest: SetJoinAccept(post); break;
            case TeamChatRules.Joined: SetAnnouncement(post, text_join_trfansfer, "team/chat/announce_join"); break;
            case TeamChatRules.Left: SetAnnouncement(post, text_left_kick, "team/chat/announce_left"); break;
            case TeamChatRules.Kicked: SetAnnouncement(post, text_left_kick, "team/chat/announce_kick"); break;
            case TeamChatRules.LifeRequest when own: SetRightHeart(post); break;
            case TeamChatRules.LifeRequest: SetLeftHeart(post); break;
            case TeamChatRules.Transfer: SetAnnouncement(post, text_join_trfansfer, "team/chat/announce_tranfer"); break;
            case TeamChatRules.PassGift: SetPassReward(post); break;
        }
    }

    public void SetRightChat(Post post)
    {
        // Must come before PopIn, which compares the board index of the post stored here.
        SetLeftChat(post);
        PopIn();
    }

    public void SetLeftChat(Post post)
    {
        Keep(post);
        TeamText.Set(text_chat, post.boardContent, TeamChatRules.MessageMaxLength);
        TeamText.Set(text_data, Client.ConvertTimeMSChat(post.registeredTime_u));
    }

    /// <summary>Only the deputies and the leader see join requests.</summary>
    public void SetJoinAccept(Post post)
    {
        Keep(post);
        // MyRank is 0 while the own team's info is not held, so the row stays hidden until a later
        // fill finds a sufficient rank.
        if (TeamChatManager.MyRank() < TeamRules.Deputy)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        TeamText.Set(text_join_request, Sentence("team/chat/join_request_msg", post.nickName));
    }

    public void SetRightHeart(Post post)
    {
        Keep(post);
        // The content of a life request lists the ids of those who sent one, so its length is the
        // number received.
        CountDisplay(TeamChatRules.Ids(post.boardContent).Count, RequestMax);
        PopIn();
    }

    /// <summary>A mate's request: a life can be sent while the asker is still a member, the player sent none and it is not full.</summary>
    public void SetLeftHeart(Post post)
    {
        Keep(post);
        var max = RequestMax;
        var count = 0;
        var canSend = TeamChatManager.MemberRank(post.uIndex) >= TeamRules.Member;
        if (canSend)
        {
            var senders = TeamChatRules.Ids(post.boardContent);
            count = senders.Count;
            canSend = !senders.Contains(Me) && count < max;
        }
        ShowSend(canSend);
        CountDisplay(count, max);
    }

    public void SetPassReward(Post post)
    {
        Keep(post);
        TeamText.Set(text_getPassGem, TeamText.Number(Client.CommonValue(TeamChatRules.PassGiftGem)));
        var joined = Client.TeamSignUpTime;
        var (row, claim) = TeamChatRules.GiftVisibility(post.boardContent, post.registeredTime_u, joined, Me);
        // Brings back what AniEndPassReward hid and, below, the button that ClaimGift locked, as
        // the same row may be filled again.
        anim_pass_reward?.SetActive(true);
        if (btn_pass_reward_get != null)
        {
            btn_pass_reward_get.Interactable = true;
            btn_pass_reward_get.GameObject.SetActive(claim);
        }
        GameObject.SetActive(row && post.uIndex != Me);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        // When offline, the same click is handed over as a callback, so a repeat starts from the
        // top, sound included.
        if (mChatInfo_reskin is not { } post || TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        // These names must match the button names in TeamChatTemplates letter for letter, odd
        // spellings included.
        switch (name)
        {
            case "bt_holping_on":
                SendLife(post);
                break;
            case "bt_get_pass_reward":
                ClaimGift(post);
                break;
            case "bt_accept":
                Client.Send1504(post.uIndex, MyTeamId, post.boardIdx, () => AfterAnswer(true));
                break;
            case "bt_cancle":
                Client.Send1505(post.uIndex, MyTeamId, post.boardIdx, () => AfterAnswer(false));
                break;
        }
    }

    public void AniEndPassReward() => anim_pass_reward?.SetActive(false);

    private void SendLife(Post post)
    {
        // Locked until the reply, so a second tap cannot send another life meanwhile; a refusal
        // unlocks it.
        SetInteractable(btn_helping_OnOff[0], false);
        var name = Client.MyNickName;
        Client.Send1513(name, post.boardIdx, MyTeamId, ok =>
        {
            if (!ok)
            {
                SetInteractable(btn_helping_OnOff[0], true);
                return;
            }
            // Looks the post up in the record by board index, because the row holds only a clone
            // taken at its last fill.
            var sent = Client.ChatList?.chatList.FirstOrDefault(c => c?.boardIdx == post.boardIdx)?.boardContent ?? "";
            var count = TeamChatRules.Ids(sent).Count;
            var max = RequestMax;
            if (count > 0)
                CountDisplay(count, max);
            if (!IsAlive)
                return;
            teamOneCollect?.ShowCollect(Client.CommonValue(TeamChatRules.HelpReward), () =>
            {
                ShowSend(false);
                // Only a completed request goes away: with a maximum of 5, the fifth life shrinks
                // the row and the fourth leaves it. The test against 0 keeps a row whose post was
                // not found.
                if (count >= max && count > 0)
                    ShrinkAway(refresh: true);
            });
        });
    }

    private void ClaimGift(Post post)
    {
        if (btn_pass_reward_get != null)
            btn_pass_reward_get.Interactable = false;
        Client.Send1514(MyTeamId, post.boardIdx, () =>
        {
            if (!IsAlive)
                return;
            btn_pass_reward_get?.GameObject.SetActive(false);
            teamOneCollect?.ShowCollect(Client.CommonValue(TeamChatRules.PassGiftGem), AniEndPassReward);
            // Position 1 rebuilds without moving the view, so a claim made further up does not
            // jump to the newest post.
            board?.Reflash(1);
        }, () =>
        {
            if (btn_pass_reward_get != null)
                btn_pass_reward_get.Interactable = true;
        });
    }

    /// <summary>After an answer the row shrinks away once page 0 is in; an acceptance also redraws the board.</summary>
    private void AfterAnswer(bool accepted) =>
        Client.Send1510(MyTeamId, 0, () =>
        {
            if (IsAlive)
                ShrinkAway(refresh: accepted);
        });

    /// <summary>
    /// With refresh, page 0 is requested only after the shrink has ended, and the row is hidden
    /// when the reply is in. Otherwise it is hidden at once and the board just closes the gap.
    /// </summary>
    private void ShrinkAway(bool refresh) =>
        Transform.TweenLocalScale(Vector3.Zero, PopSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(GameObject).OnComplete(() =>
        {
            if (refresh && board != null)
                Client.Send1510(MyTeamId, 0, () => Hide(true));
            else
                Hide(false);
        });

    private void Hide(bool refresh)
    {
        // Hidden before the layout, which skips inactive rows; the other way round the gap would
        // remain.
        if (IsAlive)
            GameObject.SetActive(false);
        if (refresh)
            board?.Reflash(0);
        else
            board?.Layout();
    }

    private void CountDisplay(int count, int max)
    {
        TeamText.Set(text_heart_bar, TeamText.Number(count) + "/" + TeamText.Number(max));
        if (img_heart_gague_bar != null)
            img_heart_gague_bar.SizeDelta = new Vector2(TeamChatRules.GaugeFill(count, max), img_heart_gague_bar.SizeDelta.Y);
    }

    private void ShowSend(bool on)
    {
        btn_helping_OnOff[0]?.SetActive(on);
        btn_helping_OnOff[1]?.SetActive(!on);
        SetInteractable(btn_helping_OnOff[0], true);
    }

    private void SetAnnouncement(Post post, Label? label, string key)
    {
        Keep(post);
        TeamText.Set(label, Sentence(key, post.nickName));
    }

    private void Keep(Post post)
    {
        // Stored first, since PopIn and the click handler read it. The pass check below is made at
        // fill time, so the name's look is as current as the last fill.
        mChatInfo_reskin = post;
        nameGoldManager?.SetName(post.nickName, Client.CheckTimeLimit(post.hotelPassTime_u));
    }

    /// <summary>The player's new post pops in on its first fill only.</summary>
    private void PopIn()
    {
        var idx = mChatInfo_reskin?.boardIdx ?? -1;
        // The test for 0 or more keeps the "none" value -1 from matching a missing post's -1. With
        // MyChatIdx 42, the fill of post 42 resets it to -1 and animates; the next fill finds no
        // match and sets full size.
        if (Client.MyChatIdx >= 0 && Client.MyChatIdx == idx)
        {
            Client.MyChatIdx = -1;
            Transform.LocalScale = Vector3.Zero;
            Transform.TweenLocalScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetUnscaled().SetTarget(GameObject);
        }
        else
            Transform.LocalScale = Vector3.One;
    }

    private static string Sentence(string key, string nickName) =>
        Client.Text(key).Replace("{target}", NameGoldManager.Shown(nickName), StringComparison.Ordinal);

    private static void SetInteractable(GameObject? obj, bool on)
    {
        if (obj?.GetComponent<Button>() is { } button)
            button.Interactable = on;
    }
}
