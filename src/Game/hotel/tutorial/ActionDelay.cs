using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine.Routines;

namespace Game.Hotel.Tutorial;

/// <summary>A pause; the element's text is its length in seconds.</summary>
public sealed class ActionDelay : ActionInfo
{
    public float duration = 1f;

    /// <exception cref="FormatException">The text is no decimal number (an empty element included).</exception>
    public override void Deserialize(XElement xml) => duration = float.Parse(xml.Value, NumberStyles.Float, CultureInfo.InvariantCulture);

    public override void Serialize(XElement xml) => xml.Value = duration.ToString(CultureInfo.InvariantCulture);

    public override IEnumerator Logic()
    {
        yield return WaitSeconds.Of(duration);
    }

    public override string GetDetails() => duration.ToString("0.00", CultureInfo.InvariantCulture) + " sec.";
}
