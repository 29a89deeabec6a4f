using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// An SVG asset: one picture as a whole, and one more for each named element at its top level or in its defs. It may
/// use the shapes of another file, as in href="../common.svg#leaf", provided that file borrows none itself.
/// </summary>
internal sealed class SvgFile
{
    private const string EXTENSION = ".svg";

    private readonly Dictionary<string, XElement> m_parts = [];

    /// <summary><paramref name="findPath"/> gives the path of another SVG by its resource name, or null.</summary>
    public SvgFile(string name, string path, Func<string, string?> findPath)
    {
        Name = name + EXTENSION;
        Root = Load(Name, path);
        foreach (XElement element in Root.Elements().Concat(Root.Elements(Defs).Elements()))
        {
            if (element.Attribute("id")?.Value is { } id && IsDrawable(element) && !m_parts.TryAdd(id, element))
            {
                throw new AssetException(Name, $"two elements have the id \"{id}\".");
            }
        }

        BorrowShapes(findPath);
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
        IEnumerable<XElement> others = Root.Elements().SelectMany(Unwrapped).Where(element => element != part);
        bool refersToOthers = shown.DescendantsAndSelf().Attributes().Any(IsReference);
        var defs = new XElement(Defs, others.Where(element => refersToOthers || element.Name.LocalName == "style"));
        return new XElement(Root.Name, Root.Attributes(), defs, shown).ToString(SaveOptions.DisableFormatting);
    }

    private static XElement Load(string name, string path)
    {
        try
        {
            return XElement.Load(path);
        }
        catch (XmlException exception)
        {
            throw new AssetException(name, exception.Message, exception);
        }
    }

    /// <summary>Keeps the ids of a borrowed file apart from those of the borrower.</summary>
    private static void PrefixIds(XElement root, string prefix)
    {
        foreach (XAttribute attribute in root.Descendants().Attributes())
        {
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => prefix + attribute.Value,
                "href" => attribute.Value.Replace("#", "#" + prefix),
                _ => attribute.Value.Replace("url(#", "url(#" + prefix),
            };
        }
    }

    private static bool IsReference(XAttribute attribute) =>
        attribute.Name.LocalName is "href" or "class" || attribute.Value.Contains("url(", StringComparison.Ordinal);

    private static bool IsDrawable(XElement element) =>
        element.Name.LocalName is "g" or "use" or "path" or "circle" or "ellipse" or "rect" or "polygon" or "polyline" or "line";

    /// <summary>Copies each file that is referred to into the defs, and points the references at the copies.</summary>
    private void BorrowShapes(Func<string, string?> findPath)
    {
        ILookup<string, XAttribute> linksByFile = Root.Descendants().Attributes("href")
            .Where(link => link.Value.Contains(EXTENSION + "#", StringComparison.Ordinal))
            .ToLookup(link => link.Value.Split('#')[0]);
        foreach ((int index, IGrouping<string, XAttribute> links) in linksByFile.Index())
        {
            string name = new Uri(new Uri("file:///" + Name), links.Key).LocalPath.TrimStart('/');
            string path = findPath(name[..^EXTENSION.Length]) ?? throw new AssetException(Name, $"there is no \"{links.Key}\".");
            XElement lender = Load(name, path);
            string prefix = $"borrowed{index}-";
            PrefixIds(lender, prefix);
            foreach (XAttribute link in links)
            {
                string id = prefix + link.Value.Split('#')[1];
                link.Value = lender.Descendants().Attributes("id").Any(known => known.Value == id)
                    ? "#" + id
                    : throw new AssetException(Name, $"there is no \"{link.Value}\".");
            }

            Root.AddFirst(new XElement(Defs, lender.Elements().SelectMany(Unwrapped)));
        }
    }

    private IEnumerable<XElement> Unwrapped(XElement element) => element.Name == Defs ? element.Elements() : [element];
}
