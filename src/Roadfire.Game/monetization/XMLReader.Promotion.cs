/*
 * Takes the menu and exit advertisement from the promotion document: the node named after this
 * application if there is one, otherwise the general node for the screen's orientation. Values are
 * queued through Apply, and the picture downloads start only after they have been stored.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using static XmlValues;

public partial class XMLReader
{
    public void ReadMenuAdXmlData()
    {
        if (Configs is not { } c || !Alive(AdManager.instance)) return;
        bool landscape = AdManager.instance.b_IslandScape;
        bool read = Apply("promotion document", changes =>
        {
            var root = MainMenuAdNode ?? throw new FormatException("the document has no <games>");
            // The identifier is only ever compared with element names, never made into one.
            var node = root.Elements().FirstOrDefault(e => string.Equals(e.Name.LocalName, Application.Identifier, StringComparison.Ordinal));
            if (node is null)
            {
                Log.Error(landscape ? "---- Loading landscape Node" : "---- Loading Portrait Node");
                node = Element(root, landscape ? "Landscape" : "Portrait");
            }
            string menuImg = Text(node, "mimg");
            string menuLink = Text(node, "linkto");
            string? exitImg = Optional(node, "Eimg");
            // An exit picture must come with its link; with no picture, the link is not looked for
            // and both exit settings stay as they were.
            string? exitLink = exitImg is null ? null : Text(node, "Elinkto");
            changes.Add(() =>
            {
                c.MenuAdImgLink = menuImg;
                c.MenuAdLinkTo = menuLink;
                if (exitImg is null) return;
                c.ExitAdImgLink = exitImg;
                c.ExitAdLinkTo = exitLink!;
            });
        });
        if (!read) return;
        if (c.MenuAdImgLink.Length > 0) StartCoroutine(LoadMenuAd());
        if (c.ExitAdImgLink.Length > 0) StartCoroutine(LoadExitAd());
    }
}
