using System.Globalization;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The popup type of a result code: 0 home, 1 give up and reload, 2 resend, 3 offline choice, 4 undo a purchase, 5 quit.</summary>
public static class ErrorTable
{
    public const int NoPopup = -1;
    public const int Home = 0;
    public const int Quit = 5;

    /// <summary>0 for code 4; else the first error row of the code (written in decimal); -1 without a row or a table.</summary>
    public static int PopupType(int code, Result_Data_GetTableData_ErrorData? table)
    {
        if (code == ResultCodes.NoResult)
            return Home;
        if (code == ResultCodes.Maintenance)
            return Quit;
        var text = code.ToString(CultureInfo.InvariantCulture);
        return table?.data?.FirstOrDefault(row => row?.errorCode == text)?.popupType ?? NoPopup;
    }
}
