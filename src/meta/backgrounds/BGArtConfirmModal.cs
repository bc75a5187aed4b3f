/// <summary>The full-size preview of one background with a confirm button; closing returns to the art list.</summary>
public sealed class BGArtConfirmModal : ModalPanel
{
    public Image BGImage;
    public Button ConfirmButton;
    public BGScaler SceneBgScaler;
    public BGArtSelectModal ArtSelectModal;
    int _region, _index;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (ConfirmButton != null) ConfirmButton.Clicked += Confirm;
    }

    /// <summary>Fills the panel for the region and background, then opens it.</summary>
    public void OpenModalAndInit(int backgroundIndex, int regionIndex)
    {
        _region = regionIndex;
        _index = backgroundIndex;
        if (BGImage != null) BGImage.Sprite = MenuArt.Background(Persistent.Data.Regions[regionIndex].Backgrounds[backgroundIndex]);
        // The background in use is not offered again.
        var progression = Persistent.Data.ProgressionData;
        ConfirmButton?.GameObject.SetActive(progression.BackgroundRegion != regionIndex || progression.BackgroundIndex != backgroundIndex);
        OpenModal();
    }

    void Confirm()
    {
        var progression = Persistent.Data.ProgressionData;
        progression.SetNewSelectedBackground(_region, _index);
        SceneBgScaler?.SetNewBackground(progression.GetSelectedBackgroundSprite());
        CloseModal();
    }

    public override void CloseModal()
    {
        base.CloseModal();
        if (ArtSelectModal == null) return;
        ArtSelectModal.InitializeArtSelectModal(ArtSelectModal.RegionIndex);
        ArtSelectModal.OpenModal();
    }
}
