using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Services;

/// <summary>Shares the game's store link; on the desktop the text is copied to the clipboard.</summary>
public class NativeShareHandler : Behaviour
{
    public static NativeShareHandler? Instance;

    public string appUrl = "";

    protected override void Awake() => Instance = this;

    public void NativeShareLink()
    {
        appUrl = StoreLinks.AppPage;
        ShareSheet.Share(Application.ProductName, "All New Exciting Game" + "\n" + appUrl);
        if (Alive(AdManager.instance)) AdManager.instance.ShowToast("Link copied to the clipboard");
    }
}
