using System.Globalization;

namespace Game.Profile.Settings;

/// <summary>The toast that confirms the push consent after the push switch changed.</summary>
public static class PushToast
{
    public const string Company = "Quorvel Inc. ";
    public const string Agreed = "푸시 수신이 동의 처리되었습니다.";
    public const string Refused = "푸시 수신이 거부 처리되었습니다.";
    public const string NightAgreed = "야간 푸시 수신이 동의 처리되었습니다.";

    public const string NightRefused = "야간 푸시 수신이 거부 처리되었습니다.";

    /// <summary>The settings popup's form: the push line, and the night line only when night consent is given.</summary>
    public static string Text(DateTime utcNow, bool push, bool nightPush) => Text(utcNow, true, push, nightPush, nightPush);

    /// <summary>Each line that is shown says agreed or refused; two line breaks part them.</summary>
    public static string Text(DateTime utcNow, bool showPush, bool push, bool showNightPush, bool nightPush)
    {
        var prefix = Company + utcNow.ToString("yy.MM.dd", CultureInfo.InvariantCulture);
        var text = showPush ? prefix + (push ? Agreed : Refused) : "";
        if (!showNightPush)
            return text;
        return (showPush ? text + "\n\n" : "") + prefix + (nightPush ? NightAgreed : NightRefused);
    }
}
