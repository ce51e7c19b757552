using Vastrel.Engine.Core;
using Vastrel.Game.Notices;
using Vastrel.Game.Story;

namespace Vastrel.Game.Menus;

/// <summary>
/// Opens the credit pages in the device's browser, one operation per credit button. A page the device
/// cannot open (no browser) is not a silent press: its address goes on the clipboard and a notice says so.
/// </summary>
internal sealed class ExternalLinkButton : Component
{
    public CreditLinks links = CreditLinks.None;

    public void LinkWriting() => Open(links.Writing);

    public void LinkArt() => Open(links.Art);

    public void LinkMusic() => Open(links.Music);

    public void LinkCode() => Open(links.Code);

    public void LinkThanks() => Open(links.Thanks);

    /// <summary>A link the settings did not give has no button; should one be pressed, it opens nothing.</summary>
    private void Open(Uri? address)
    {
        if (address == null || Engine.Device.OpenUrl(address.AbsoluteUri)) return;
        Engine.Device.CopyToClipboard(address.AbsoluteUri);
        NoticeBoard.Of(Engine)?.Post(NotOpened(address));
    }

    public static Notice NotOpened(Uri address) => new(
        $"Não foi possível abrir a página; o endereço foi copiado: {address.AbsoluteUri}",
        $"The page could not be opened; its address is on the clipboard: {address.AbsoluteUri}");
}
