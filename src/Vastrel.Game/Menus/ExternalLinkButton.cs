using Vastrel.Engine.Core;

namespace Vastrel.Game.Menus;

/// <summary>Opens the credit pages in the device's browser, one operation per credit button.</summary>
public sealed class ExternalLinkButton : Component
{
    public CreditLinks links = CreditLinks.None;

    public void LinkWriting() => Open(links.Writing);

    public void LinkArt() => Open(links.Art);

    public void LinkMusic() => Open(links.Music);

    public void LinkCode() => Open(links.Code);

    public void LinkThanks() => Open(links.Thanks);

    /// <summary>A link the settings did not give (already reported when they were read) opens nothing.</summary>
    private void Open(Uri? address)
    {
        if (address != null) Engine.Device.OpenUrl(address.AbsoluteUri);
    }
}
