using System.IO;
using System.Xml;
using Game;

namespace Dovask.Locale;

public partial class LangDocumentUtil
{
    private const string CreateNewEntry = "< CREATE NEW >";
    private const string SaveOnlyInEditor = "LangDocumentUtil: saving the language data is available only in the editor.";

    /// <summary>Saving belongs to the editing tool; the game writes nothing.</summary>
    public static void SaveFile(XmlDocument doc, string fileName, FileMode fileMode, bool usedAbsolutePath = false) => Log.Info(SaveOnlyInEditor);

    /// <summary>Saving belongs to the editing tool; the game writes nothing.</summary>
    public static void SaveFile(XmlDocument doc, TextAsset asset, FileMode fileMode, bool saveBackup = false) => Log.Info(SaveOnlyInEditor);

    /// <summary>Whether the document has an entry for <paramref name="id"/>.</summary>
    public static bool ContainsValue(XmlDocument doc, string id) => doc.SelectSingleNode(Query(NodeQuery, id)) is not null;

    /// <summary>
    /// Replaces (or creates) the entry of <paramref name="id"/> with one translation per pair, in the map's order,
    /// and puts it first in the data element.
    /// </summary>
    public static void WriteValue(XmlDocument doc, string id, IEnumerable<KeyValuePair<Language, string>> values)
    {
        XmlElement? data = DataElement(doc);
        if (data is null)
        {
            Log.Error("LangDocumentUtil: the document has no data element; " + id + " is not written.");
            return;
        }
        XmlNode? existing = doc.SelectSingleNode(Query(NodeQuery, id));
        XmlElement entry;
        if (existing is XmlElement element)
        {
            element.RemoveAll();
            entry = element;
        }
        else
        {
            entry = doc.CreateElement(LANG_ELEMENT_NAME);
        }
        entry.SetAttribute(ID_ATTRIBUTE_NAME, id);
        foreach (KeyValuePair<Language, string> pair in values)
        {
            XmlElement text = doc.CreateElement(LANG_VALUE_NAME);
            text.SetAttribute(LANGUAGE_ATTRIBUTE_NAME, LanguageNames.NameOf(pair.Key));
            text.InnerText = pair.Value;
            entry.AppendChild(text);
        }
        if (data.HasChildNodes) data.PrependChild(entry);
        else data.AppendChild(entry);
    }

    /// <summary>Removes the entry of <paramref name="id"/>; true when it existed.</summary>
    public static bool DeleteValue(XmlDocument doc, string id)
    {
        XmlNode? node = doc.SelectSingleNode(Query(NodeQuery, id));
        if (node?.ParentNode is null) return false;
        node.ParentNode.RemoveChild(node);
        return true;
    }

    /// <summary>The id of every entry, in document order.</summary>
    public static List<string> GetAllValues(XmlDocument doc)
    {
        var ids = new List<string>();
        foreach (XmlElement entry in Entries(doc)) ids.Add(entry.GetAttribute(ID_ATTRIBUTE_NAME));
        return ids;
    }

    /// <summary>The id of every entry with fewer translations than the game offers languages.</summary>
    public static List<string> GetNonLocalizedValues(XmlDocument doc)
    {
        int languageCount = LanguageCount;
        var ids = new List<string>();
        foreach (XmlElement entry in Entries(doc))
        {
            if (entry.ChildNodes.Count < languageCount) ids.Add(entry.GetAttribute(ID_ATTRIBUTE_NAME));
        }
        return ids;
    }

    /// <summary>
    /// The id of every entry whose number of translations differs from the offered languages, and, for entries
    /// with the right number, the id once for each empty translation.
    /// </summary>
    public static List<string> GetConflictValues(XmlDocument doc)
    {
        int languageCount = LanguageCount;
        var ids = new List<string>();
        foreach (XmlElement entry in Entries(doc))
        {
            string id = entry.GetAttribute(ID_ATTRIBUTE_NAME);
            if (entry.ChildNodes.Count != languageCount)
            {
                ids.Add(id);
                continue;
            }
            foreach (XmlNode translation in entry.ChildNodes)
            {
                if (translation.InnerText.Length == 0) ids.Add(id);
            }
        }
        return ids;
    }

    /// <summary>Removes every translation without a language or in a language the game does not offer; true when any went.</summary>
    public bool CleanNode(XmlNode node)
    {
        List<Language> offered = LangManager.Settings?.languages ?? new List<Language>();
        var doomed = new List<XmlNode>();
        foreach (XmlNode child in node.ChildNodes)
        {
            string? lang = child.Attributes?[LANGUAGE_ATTRIBUTE_NAME]?.Value;
            if (lang is null || !offered.Exists(l => LanguageNames.NameOf(l) == lang)) doomed.Add(child);
        }
        foreach (XmlNode child in doomed) node.RemoveChild(child);
        return doomed.Count > 0;
    }

    /// <summary>Cleans every entry whose number of translations is off, saves the document, and returns how many entries changed.</summary>
    public int CleanDocument(XmlDocument doc, TextAsset textAsset)
    {
        int languageCount = LanguageCount;
        int changed = 0;
        foreach (XmlElement entry in Entries(doc))
        {
            if (entry.ChildNodes.Count != languageCount && CleanNode(entry)) changed++;
        }
        SaveFile(doc, textAsset, FileMode.CREATE);
        return changed;
    }

    /// <summary>The editing tool's entry list: "&lt; CREATE NEW &gt;", then the first attribute of every entry that has one.</summary>
    public static List<string> GetElements(XmlDocument? doc)
    {
        var elements = new List<string> { CreateNewEntry };
        if (doc is null) return elements;
        XmlElement? data = DataElement(doc);
        if (data is null) return elements;
        foreach (XmlNode child in data.ChildNodes)
        {
            if (child.Attributes is { Count: > 0 } attributes) elements.Add(attributes[0].Value);
        }
        return elements;
    }

    /// <summary>The text of a new document: an XML declaration and an empty data element.</summary>
    public static string DefaultXmlRaw
    {
        get
        {
            using var text = new StringWriter();
            using (var writer = XmlWriter.Create(text))
            {
                writer.WriteStartDocument();
                writer.WriteStartElement(BASE_ELEMENT_NAME);
                writer.WriteEndElement();
                writer.WriteEndDocument();
            }
            return text.ToString();
        }
    }

    /// <summary>A new document holding the one entry "hello_world".</summary>
    public static XmlDocument DefaultXml
    {
        get
        {
            var doc = new XmlDocument { XmlResolver = null };
            doc.LoadXml(DefaultXmlRaw);
            Log.Info(doc.OuterXml);
            WriteValue(doc, "hello_world", new[] { new KeyValuePair<Language, string>(Language.English, "Hello, world!") });
            return doc;
        }
    }

    private static int LanguageCount => LangManager.Settings?.languages.Count ?? 0;

    private static XmlElement? DataElement(XmlDocument doc) => doc.GetElementsByTagName(BASE_ELEMENT_NAME)[0] as XmlElement;

    private static List<XmlElement> Entries(XmlDocument doc)
    {
        var entries = new List<XmlElement>();
        XmlElement? data = DataElement(doc);
        if (data is null) return entries;
        foreach (XmlNode child in data.ChildNodes)
        {
            if (child is XmlElement element && element.HasAttribute(ID_ATTRIBUTE_NAME)) entries.Add(element);
        }
        return entries;
    }
}
