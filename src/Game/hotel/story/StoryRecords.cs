namespace Game.Hotel.Story;

public enum Corner
{
    Left = 0,
    Right = 1,
}

/// <summary>The cast of the story.</summary>
public enum CharacterKind
{
    Didu = 0,
    Brian = 1,
    Camila = 2,
    Kim = 3,
    Deded = 4,
    Charlotte = 5,
    Lily = 6,
    Olivia = 7,
    Gabriel = 8,
    Carla = 9,
    Johann = 10,
}

public enum Emotion
{
    Basic_1 = 0,
    Laugh_2 = 1,
    Surprised_3 = 2,
    Excited_4 = 3,
    Disappointed_5 = 4,
    NA = 5,
}

public enum EventType
{
    Character = 0,
    Say = 1,
    End = 2,
}

public enum ActionType
{
    Show = 0,
    Hide = 1,
}

public enum EventKind
{
    TestPreviwe = 0,
    PreEvent = 1,
    PostEvent = 2,
}

/// <summary>Where a tip's talk box stands.</summary>
public enum RectType
{
    Top = 0,
    Bottom = 1,
    Center = 2,
}

/// <summary>One step of a conversation: a character shown or hidden in a corner, a line said there, or the end of a part.</summary>
public sealed class ConverStationEventData
{
    public string? key;
    public Corner corner;
    public CharacterKind characterKind;
    public Emotion emotion;
    public EventType eventType;
    public ActionType actionType;

    public ConverStationEventData Copy() => (ConverStationEventData)MemberwiseClone();

    public static ConverStationEventData Character(Corner corner, CharacterKind kind, Emotion emotion, ActionType action = ActionType.Show) =>
        new() { corner = corner, characterKind = kind, emotion = emotion, actionType = action, eventType = EventType.Character };

    public static ConverStationEventData Say(Corner corner, string key) => new() { corner = corner, key = key, eventType = EventType.Say };

    public static ConverStationEventData End() => new() { eventType = EventType.End };
}

/// <summary>One conversation script: an id and its steps.</summary>
public sealed class ConverStationEvent
{
    public int id;
    public List<ConverStationEventData> data = [];

    /// <summary>A private copy to play, its steps removed as they are played.</summary>
    public ConverStationEvent Copy(int withId) => new() { id = withId, data = data.ConvertAll(static d => d.Copy()) };

    /// <summary>The first script of that id; when none has it, the first of the list (none for an empty list).</summary>
    public static ConverStationEvent? Find(IReadOnlyList<ConverStationEvent> scripts, int id) =>
        scripts.FirstOrDefault(s => s.id == id) ?? scripts.FirstOrDefault();
}

/// <summary>One step of a lobby tip: a line and where its talk box stands.</summary>
public sealed class TalkBoxEventData
{
    public string key = "";
    public RectType rectType;
}

/// <summary>One lobby tip: an id and its steps.</summary>
public sealed class TalkBoxEvent
{
    public int id;
    public List<TalkBoxEventData> data = [];

    public TalkBoxEvent Copy(int withId) => new() { id = withId, data = data.ConvertAll(static d => new TalkBoxEventData { key = d.key, rectType = d.rectType }) };
}
