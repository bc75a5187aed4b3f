/// <summary>
/// Fits the scene background: the picture covers its parent, keeping its aspect ratio and
/// overflowing on one axis.
/// </summary>
public class BGScaler : Component
{
    /// <summary>Turns a background name from the player's records into a picture.</summary>
    public static Func<string, Sprite> SpriteForName = Theme.BackgroundSprite;

    public Sprite BGOverride;
    private Image _image;
    private AspectRatioFitter _fitter;

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _fitter = GetComponent<AspectRatioFitter>();
    }

    protected override void OnStart()
    {
        if (BGOverride != null) SetNewBackground(BGOverride);
        else if (Persistent.Data != null) SetNewBackground(SpriteForName(Persistent.Data.ProgressionData.GetSelectedBackgroundSprite()));
        ScaleBackground();
    }

    public void SetNewBackground(Sprite picture)
    {
        if (_image != null) _image.Sprite = picture;
        ScaleBackground();
    }

    public void SetNewBackground(string pictureName) => SetNewBackground(SpriteForName(pictureName));

    public void ScaleBackground()
    {
        var sprite = _image?.Sprite;
        if (sprite == null || _fitter == null || sprite.Size.Y <= 0) return;
        _fitter.Mode = AspectMode.EnvelopeParent;
        _fitter.AspectRatio = sprite.Size.X / sprite.Size.Y;
    }
}
