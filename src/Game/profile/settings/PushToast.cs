using System.Globalization;

namespace Game.Profile.Settings;

/// <summary>The toast that confirms the push consent after the push switch changed.</summary>
public static class PushToast
{
    public const string Company = "Quorvel Inc. ";
    public const string Agreed = "푸시 수신이 동의 처리되었습니다.";
    public const string Refused = "푸시 수신이 거부 처리되었습니다.";
    public const string NightAgreed = "야간 푸시 수신이 동의 처리되었습니다.";

    public static string Text(DateTime utcNow, bool push, bool nightPush)
    {
        var prefix = Company + utcNow.ToString("yy.MM.dd", CultureInfo.InvariantCulture);
        var text = prefix + (push ? Agreed : Refused);
        return nightPush ? text + "\n\n" + prefix + NightAgreed : text;
    }
}
