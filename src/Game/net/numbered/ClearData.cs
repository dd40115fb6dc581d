using System.Text;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// What a clear reports, kept on the device while the clear is on its way so that a clear whose answer never came
/// (the game closed first) is claimed at the next start. Stored in a fixed layout of its own, read with bounds checks.
/// </summary>
public sealed class ClearData : ILevelGoals
{
    private const byte Layout = 1;

    /// <summary>Longer goal names than any level has are taken as a damaged record.</summary>
    public const int MaxNameBytes = 64;

    public int levelNum { get; set; }
    public int moveCnt { get; set; }
    public int powerUpCnt { get; set; }
    public string? goal1Name { get; set; }
    public int goal1Cnt { get; set; }
    public string? goal2Name { get; set; }
    public int goal2Cnt { get; set; }
    public string? goal3Name { get; set; }
    public int goal3Cnt { get; set; }

    public static ClearData Of(Json_1303 clear) => new()
    {
        levelNum = clear.levelNum,
        moveCnt = clear.moveCnt,
        powerUpCnt = clear.powerUpCnt,
        goal1Name = clear.goal1Name, goal1Cnt = clear.goal1Cnt,
        goal2Name = clear.goal2Name, goal2Cnt = clear.goal2Cnt,
        goal3Name = clear.goal3Name, goal3Cnt = clear.goal3Cnt,
    };

    public void CopyTo(Json_1303 clear)
    {
        (clear.levelNum, clear.moveCnt, clear.powerUpCnt) = (levelNum, moveCnt, powerUpCnt);
        (clear.goal1Name, clear.goal1Cnt, clear.goal2Name, clear.goal2Cnt, clear.goal3Name, clear.goal3Cnt) =
            (goal1Name, goal1Cnt, goal2Name, goal2Cnt, goal3Name, goal3Cnt);
    }

    /// <summary>The record as stored text; null when a goal name is longer than a record keeps.</summary>
    public string? ToBase64()
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Layout);
            w.Write(levelNum);
            w.Write(moveCnt);
            w.Write(powerUpCnt);
            foreach (var (name, count) in new[] { (goal1Name, goal1Cnt), (goal2Name, goal2Cnt), (goal3Name, goal3Cnt) })
            {
                var text = Encoding.UTF8.GetBytes(name ?? "");
                if (text.Length > MaxNameBytes)
                    return null;
                w.Write((byte)text.Length);
                w.Write(text);
                w.Write(count);
            }
        }
        return Convert.ToBase64String(bytes.ToArray());
    }

    /// <summary>The record of a stored text; null for an empty, damaged or foreign one.</summary>
    public static ClearData? FromBase64(string? stored)
    {
        if (string.IsNullOrEmpty(stored))
            return null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(Convert.FromBase64String(stored)), Encoding.UTF8);
            if (r.ReadByte() != Layout)
                return null;
            var data = new ClearData { levelNum = r.ReadInt32(), moveCnt = r.ReadInt32(), powerUpCnt = r.ReadInt32() };
            (data.goal1Name, data.goal1Cnt) = Goal(r);
            (data.goal2Name, data.goal2Cnt) = Goal(r);
            (data.goal3Name, data.goal3Cnt) = Goal(r);
            return r.BaseStream.Position == r.BaseStream.Length ? data : null;
        }
        catch (Exception e) when (e is FormatException or EndOfStreamException or InvalidDataException)
        {
            return null;
        }
    }

    private static (string Name, int Count) Goal(BinaryReader r)
    {
        var length = r.ReadByte();
        if (length > MaxNameBytes)
            throw new InvalidDataException("goal name too long");
        var text = r.ReadBytes(length);
        if (text.Length != length)
            throw new EndOfStreamException();
        return (Encoding.UTF8.GetString(text), r.ReadInt32());
    }
}
