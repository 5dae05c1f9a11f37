using System.Xml;
using System.Xml.Linq;

namespace Roadfire.Platform.Web;

/// <summary>
/// Reads downloaded XML with document type definitions prohibited and no resolver, so a document can
/// neither expand entities nor make the reader fetch anything. A DTD is a parse error like any other.
/// </summary>
public static class SafeXml
{
    public static XDocument? Parse(string text, out string? error)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            MaxCharactersInDocument = WebLimits.MaxDocumentBytes,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            error = null;
            return XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
