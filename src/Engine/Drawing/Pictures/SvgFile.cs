using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// An SVG asset: one picture as a whole, and one more for each named element at its top level or in its defs.
/// </summary>
internal sealed class SvgFile
{
    private readonly Dictionary<string, XElement> m_parts = [];

    public SvgFile(string name, string path)
    {
        Name = name + ".svg";
        try
        {
            Root = XElement.Load(path);
        }
        catch (XmlException exception)
        {
            throw new AssetException(Name, exception.Message, exception);
        }

        foreach (XElement element in Root.Elements().Concat(Root.Elements(Defs).Elements()))
        {
            if (element.Attribute("id")?.Value is { } id && IsDrawable(element) && !m_parts.TryAdd(id, element))
            {
                throw new AssetException(Name, $"two elements have the id \"{id}\".");
            }
        }
    }

    public string Name { get; }

    public XElement Root { get; }

    public IEnumerable<string> PartIds => m_parts.Keys;

    private XName Defs => Root.Name.Namespace + "defs";

    public XElement? FindPart(string id) => m_parts.GetValueOrDefault(id);

    /// <summary>The file's text with only one part showing. The rest moves into the defs, where it can still be referred to.</summary>
    public string TextOf(XElement part)
    {
        if (part == Root)
        {
            return Root.ToString(SaveOptions.DisableFormatting);
        }

        var shown = new XElement(part);
        shown.SetAttributeValue("display", null);
        IEnumerable<XElement> others = Root.Elements()
            .SelectMany(element => element.Name == Defs ? element.Elements() : [element])
            .Where(element => element != part);
        bool refersToOthers = shown.DescendantsAndSelf().Attributes().Any(IsReference);
        var defs = new XElement(Defs, others.Where(element => refersToOthers || element.Name.LocalName == "style"));
        return new XElement(Root.Name, Root.Attributes(), defs, shown).ToString(SaveOptions.DisableFormatting);
    }

    private static bool IsReference(XAttribute attribute) =>
        attribute.Name.LocalName is "href" or "class" || attribute.Value.Contains("url(", StringComparison.Ordinal);

    private static bool IsDrawable(XElement element) =>
        element.Name.LocalName is "g" or "use" or "path" or "circle" or "ellipse" or "rect" or "polygon" or "polyline" or "line";
}
