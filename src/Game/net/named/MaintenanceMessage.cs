using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The message of a maintenance reply ("ret" 81) in the player's language, English as the fallback.</summary>
public static class MaintenanceMessage
{
    public sealed record PopMag(long startDay_u, long endDay_u, string language, string reasonMSG, string fullMSG, string rURL);

    /// <summary>The last "EN" entry, overridden by the last entry of <paramref name="langCode"/>.</summary>
    public static PopMag GetMsg(Result_81_N reply, string langCode)
    {
        var maintenance = reply.maintenance ?? new Result_81_N.MAINTENACE();
        var messages = maintenance.msg?.Where(m => m is not null).ToList() ?? [];
        var chosen = messages.LastOrDefault(m => m.language == langCode) ?? messages.LastOrDefault(m => m.language == "EN");
        return new PopMag(
            maintenance.startDay_u, maintenance.endDay_u, chosen?.language ?? "", chosen?.reasonMSG ?? "", chosen?.fullMSG ?? "", chosen?.rURL ?? "");
    }

    /// <summary>Reason, full message and the local time range, each part two line breaks apart; a maintenance without a set window has no range.</summary>
    public static string GetPopupMsg(Result_81_N reply, string langCode, TimeZoneInfo zone) =>
        GetPopupMsg(reply, langCode, t => UtcSeconds.ConvertTimeErrorPopup(t, zone));

    /// <summary>The same with the edition's own time form (seconds or milliseconds) of the window's ends.</summary>
    public static string GetPopupMsg(Result_81_N reply, string langCode, Func<long, string> time)
    {
        var message = GetMsg(reply, langCode);
        var text = message.reasonMSG + "\n\n" + message.fullMSG;
        return message is { startDay_u: 0, endDay_u: 0 } ? text : text + "\n\n" + time(message.startDay_u) + " ~ " + time(message.endDay_u);
    }
}
