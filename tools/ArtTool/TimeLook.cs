using SkiaSharp;

/// <summary>The light of one time of day over a region's palette: sky colours, the sun or moon, and the tint over the land.</summary>
public sealed class TimeLook
{
    public SKColor SkyTop, SkyBottom, Haze, Tint, SunColor;
    public float TintAmount, SunX, SunY, SunRadius;
    public bool Night, Stars, Moon, LitWindows;

    /// <summary>The look of <paramref name="time"/> (dawn, morning, day, evening, night) for a palette; sun height is a fraction of the canvas above the horizon.</summary>
    public static TimeLook For(string time, SKColor skyTop, SKColor skyBottom, float horizon)
    {
        var t = new TimeLook { SkyTop = skyTop, SkyBottom = skyBottom, Haze = skyBottom, Tint = SKColors.White, SunColor = new SKColor(255, 246, 210) };
        switch (time)
        {
            case "dawn":
                t.SkyTop = Ink.Mix(skyTop, Ink.Hex("#5E6AAE"), 0.65f);
                t.SkyBottom = Ink.Mix(skyBottom, Ink.Hex("#F9C0A0"), 0.75f);
                t.Tint = Ink.Hex("#E9C4D0"); t.TintAmount = 0.4f;
                t.SunColor = Ink.Hex("#FFD9B0"); t.SunX = 0.3f; t.SunY = horizon - 0.02f; t.SunRadius = 0.07f; t.Stars = true;
                break;
            case "morning":
                t.SkyTop = Ink.Shade(skyTop, 1.08f);
                t.SkyBottom = Ink.Mix(skyBottom, Ink.Hex("#FFF0D0"), 0.45f);
                t.Tint = Ink.Hex("#FFF1DC"); t.TintAmount = 0.25f;
                t.SunColor = Ink.Hex("#FFF4C8"); t.SunX = 0.24f; t.SunY = horizon - 0.13f; t.SunRadius = 0.055f;
                break;
            case "evening":
                t.SkyTop = Ink.Mix(skyTop, Ink.Hex("#4E4788"), 0.7f);
                t.SkyBottom = Ink.Mix(skyBottom, Ink.Hex("#F59A5B"), 0.8f);
                t.Tint = Ink.Hex("#F7B58E"); t.TintAmount = 0.45f;
                t.SunColor = Ink.Hex("#FFB061"); t.SunX = 0.7f; t.SunY = horizon - 0.035f; t.SunRadius = 0.08f; t.LitWindows = true;
                break;
            case "night":
                t.SkyTop = Ink.Mix(skyTop, Ink.Hex("#0E1433"), 0.88f);
                t.SkyBottom = Ink.Mix(skyBottom, Ink.Hex("#3A4A82"), 0.8f);
                t.Tint = Ink.Hex("#4A5C96"); t.TintAmount = 0.72f;
                t.SunColor = Ink.Hex("#F4F1DC"); t.SunX = 0.72f; t.SunY = horizon - 0.25f; t.SunRadius = 0.045f;
                t.Night = t.Stars = t.Moon = t.LitWindows = true;
                break;
            default: // day
                t.SunX = 0.78f; t.SunY = Math.Max(0.06f, horizon - 0.3f); t.SunRadius = 0.05f;
                break;
        }
        t.Haze = t.SkyBottom;
        return t;
    }

    /// <summary>A land colour under this light, hazed towards the sky by its distance (0 near, 1 at the horizon).</summary>
    public SKColor Lit(SKColor c, float distance)
    {
        var hazed = Ink.Mix(c, Haze, Math.Clamp(distance, 0, 1) * (Night ? 0.35f : 0.6f));
        var tinted = new SKColor((byte)(hazed.Red * Tint.Red / 255), (byte)(hazed.Green * Tint.Green / 255), (byte)(hazed.Blue * Tint.Blue / 255), hazed.Alpha);
        return Ink.Mix(hazed, tinted, TintAmount);
    }
}
