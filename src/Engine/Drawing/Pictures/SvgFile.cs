using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// An SVG asset: one picture as a whole, and one more for each named element at its top level or in its defs. It may
/// use the shapes of another file, as in href="../common.svg#leaf", provided that file borrows none itself.
/// </summary>
/// <remarks>
/// A file is kept as its text, which is a fifth of the size of its parsed elements. The elements are parsed again when
/// a picture of it is made, and kept only for as long as something still uses them.
/// </remarks>
internal sealed class SvgFile
{
    private const string EXTENSION = ".svg";

    private readonly byte[] m_text;
    private readonly string[] m_partIds;
    private readonly Lock m_lock = new();
    private WeakReference<Tree>? m_tree;

    /// <summary><paramref name="findPath"/> gives the path of another SVG by its resource name, or null.</summary>
    public SvgFile(string name, string path, Func<string, string?> findPath)
    {
        Name = name + EXTENSION;
        XElement root = Load(Name, path);
        var ids = new List<string>();
        foreach (XElement element in Parts(root))
        {
            string id = element.Attribute("id")!.Value;
            if (ids.Contains(id))
            {
                throw new AssetException(Name, $"two elements have the id \"{id}\".");
            }

            ids.Add(id);
        }

        m_partIds = [.. ids];
        BorrowShapes(root, findPath);
        m_text = Encoding.UTF8.GetBytes(root.ToString(SaveOptions.DisableFormatting));
        m_tree = new WeakReference<Tree>(new Tree(root, m_partIds));
    }

    public string Name { get; }

    public IReadOnlyList<string> PartIds => m_partIds;

    /// <summary>Whether the parsed elements are still at hand, as they are while something uses them.</summary>
    public bool HoldsElements
    {
        get
        {
            lock (m_lock)
            {
                return m_tree?.TryGetTarget(out _) == true;
            }
        }
    }

    public bool HasPart(string id) => Array.IndexOf(m_partIds, id) >= 0;

    /// <summary>The file's top element for the part "", else the part; it is only to be read from, and not kept.</summary>
    public XElement ElementOf(string part)
    {
        Tree tree = Open();
        return part == "" ? tree.Root : tree.Parts[part];
    }

    /// <summary>The file's text with only one part showing. The rest moves into the defs, where it can still be referred to.</summary>
    public string TextOf(string part)
    {
        if (part == "")
        {
            return Encoding.UTF8.GetString(m_text);
        }

        Tree tree = Open();
        XElement root = tree.Root;
        XElement element = tree.Parts[part];
        XElement shown = new(element);
        shown.SetAttributeValue("display", null);
        XName defs = DefsOf(root);
        IEnumerable<XElement> others = root.Elements().SelectMany(other => Unwrapped(other, defs)).Where(other => other != element);
        bool refersToOthers = shown.DescendantsAndSelf().Attributes().Any(IsReference);
        var kept = new XElement(defs, others.Where(element => refersToOthers || element.Name.LocalName == "style"));
        return new XElement(root.Name, root.Attributes(), kept, shown).ToString(SaveOptions.DisableFormatting);
    }

    private static XName DefsOf(XElement root) => root.Name.Namespace + "defs";

    /// <summary>The named elements that can be drawn alone: those at the top level, and those in the defs.</summary>
    private static IEnumerable<XElement> Parts(XElement root) => root.Elements()
        .Concat(root.Elements(DefsOf(root)).Elements())
        .Where(element => element.Attribute("id") != null && IsDrawable(element));

    private Tree Open()
    {
        lock (m_lock)
        {
            if (m_tree?.TryGetTarget(out Tree? tree) != true || tree is null)
            {
                using var text = new MemoryStream(m_text, writable: false);
                tree = new Tree(XElement.Load(text), m_partIds);
                m_tree = new WeakReference<Tree>(tree);
            }

            return tree;
        }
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
    private void BorrowShapes(XElement root, Func<string, string?> findPath)
    {
        ILookup<string, XAttribute> linksByFile = root.Descendants().Attributes("href")
            .Where(link => link.Value.Contains(EXTENSION + "#", StringComparison.Ordinal))
            .ToLookup(link => link.Value.Split('#')[0]);
        XName defs = DefsOf(root);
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

            root.AddFirst(new XElement(defs, lender.Elements().SelectMany(element => Unwrapped(element, defs))));
        }
    }

    private static IEnumerable<XElement> Unwrapped(XElement element, XName defs) => element.Name == defs ? element.Elements() : [element];

    /// <summary>The parsed elements, with the parts found by their ids. The parts are those found before any borrowing.</summary>
    private sealed class Tree
    {
        public Tree(XElement root, string[] partIds)
        {
            Root = root;
            foreach (XElement element in SvgFile.Parts(root))
            {
                string id = element.Attribute("id")!.Value;
                if (Array.IndexOf(partIds, id) >= 0)
                {
                    Parts.TryAdd(id, element);
                }
            }
        }

        public XElement Root { get; }

        public Dictionary<string, XElement> Parts { get; } = [];
    }
}
