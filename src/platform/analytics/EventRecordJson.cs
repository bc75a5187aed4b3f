/*
 * Turns a filled EventSlot into one JSON object on a writer the caller supplies; flushing and the
 * line break are left to that caller. The slot's kind picks the shape after the shared time field:
 * a nested revenue object, a token with text parameters, or an event name with typed parameters.
 * Typed writing falls back to the text form for whatever is not an integer or a finite real.
 * Numbers are formatted in the invariant culture, so the output does not vary with the device's
 * language.
 */
using System.Text.Json;

/// <summary>
/// How an event slot reads as one JSON line: its time, its event name (or token) and its parameters
/// as one object in their order. Analytics parameters keep their types; attribution parameters are
/// texts, as the attribution service sends them.
/// </summary>
internal static class EventRecordJson
{
    public static void Write(Utf8JsonWriter json, EventSlot slot)
    {
        json.WriteStartObject();
        // The "O" form of a UTC time takes 28 characters, so 40 is enough.
        Span<char> time = stackalloc char[40];
        slot.Time.ToUniversalTime().TryFormat(time, out int n, "O", System.Globalization.CultureInfo.InvariantCulture);
        json.WriteString("time", time[..n]);
        switch (slot.Kind)
        {
            case EventRecordKind.AdRevenue:
                WriteRevenue(json, slot.Revenue);
                break;
            case EventRecordKind.Attribution:
                json.WriteString("token", slot.Name);
                json.WriteStartObject("callback_params");
                // Stops at Count, not at the array's length: the array is reused and starts with
                // 32 places, so entries past Count are not part of this event. Names are not
                // checked for duplicates; a repeated one is written twice.
                for (int i = 0; i < slot.Count; i++)
                    WriteText(json, slot.Params[i]);
                json.WriteEndObject();
                break;
            default:
                json.WriteString("event", slot.Name);
                json.WriteStartObject("params");
                for (int i = 0; i < slot.Count; i++)
                    WriteTyped(json, slot.Params[i]);
                json.WriteEndObject();
                break;
        }
        json.WriteEndObject();
    }

    static void WriteTyped(Utf8JsonWriter json, in NamedParam p)
    {
        var v = p.Value;
        switch (v.Kind)
        {
            case ParamKind.Integer:
                json.WriteNumber(p.Name, v.Integer);
                break;
            case ParamKind.Real:
                // Utf8JsonWriter throws on NaN and infinities, which JSON numbers cannot express,
                // so those go out as text such as "NaN".
                if (double.IsFinite(v.Real)) json.WriteNumber(p.Name, v.Real);
                else WriteText(json, p);
                break;
            default:
                WriteText(json, p);
                break;
        }
    }

    // The value's text form, formatted on the stack: the writer allocates nothing per event either.
    static void WriteText(Utf8JsonWriter json, in NamedParam p)
    {
        var v = p.Value;
        // Large enough for both number kinds: a 64-bit integer needs at most 20 characters and a
        // double's shortest round-trip form at most 24.
        Span<char> number = stackalloc char[32];
        int n;
        switch (v.Kind)
        {
            case ParamKind.Integer:
                v.Integer.TryFormat(number, out n, default, System.Globalization.CultureInfo.InvariantCulture);
                json.WriteString(p.Name, number[..n]);
                break;
            case ParamKind.Real:
                v.Real.TryFormat(number, out n, default, System.Globalization.CultureInfo.InvariantCulture);
                json.WriteString(p.Name, number[..n]);
                break;
            case ParamKind.Boolean:
                // The flag is held in the Integer field, where anything but 0 is true. It is
                // written as text even among typed parameters, not as a JSON boolean.
                json.WriteString(p.Name, v.Integer != 0 ? "True" : "False");
                break;
            case ParamKind.Absent:
                // An absent value keeps its name in the object with an empty text, rather than
                // being dropped or written as null.
                json.WriteString(p.Name, "");
                break;
            default:
                json.WriteString(p.Name, v.Text.Span);
                break;
        }
    }

    /// <summary>
    /// Null texts in the record come out as JSON null, so all six fields are present in the object.
    /// </summary>
    static void WriteRevenue(Utf8JsonWriter json, in AdRevenueRecord r)
    {
        json.WriteStartObject("ad_revenue");
        json.WriteString("source", r.Source);
        if (double.IsFinite(r.Revenue)) json.WriteNumber("revenue", r.Revenue);
        else json.WriteString("revenue", r.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        json.WriteString("currency", r.Currency);
        json.WriteString("network", r.Network);
        json.WriteString("ad_unit", r.AdUnit);
        json.WriteString("placement", r.Placement);
        json.WriteEndObject();
    }
}
