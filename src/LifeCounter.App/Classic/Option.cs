using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using LifeCounter.Engine;

namespace LifeCounter.App.Classic;

/// <summary>
/// A record kept as an XML file named after its type: "NAME.bytes" (encrypted) or "NAME.xml" in the
/// data directory, with an optional copy built into the app ("XML/NAME", "XML/NAMEPRO" encrypted).
/// </summary>
public abstract class Option
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Writes the record. Encrypted records go to the data directory as cipher text only; plain ones
    /// are written as "NAME.xml" there. The copy built into the app cannot be written by a running app.
    /// Returns whether the file was written; failures are logged, never thrown.
    /// </summary>
    public bool Save(bool SaveOnBuild, bool isEncrypted)
    {
        string name = GetType().Name;
        if (SaveOnBuild)
        {
            Log.Error("Exception: the copy of " + name + " built into the app cannot be written while it runs");
            return false;
        }
        try
        {
            string markup = ToMarkup(this, GetType());
            var files = Host.Current.Files;
            if (isEncrypted)
                files.WriteBytes(FileName(name, true), OptionCipher.Encrypt(name, markup));
            else
                files.WriteText(FileName(name, false), markup);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                                      or System.Security.Cryptography.CryptographicException)
        {
            Log.Error("Could not save " + name + ": " + LogText.OneLine(e.Message));
            return false;
        }
    }

    /// <summary>
    /// Reads a record: from the app's built-in copy when asked or when the data directory has none
    /// (the copy is then written there first), else from the data directory. Returns null when the
    /// file is missing, unreadable, undecryptable or not this record; a damaged encrypted file is
    /// moved aside so that the next save does not destroy it.
    /// </summary>
    public static T? Load<T>(bool loadFromBuild, bool isEncrypted) where T : Option
    {
        string name = typeof(T).Name;
        var files = Host.Current.Files;
        string relative = FileName(name, isEncrypted);
        string path = files.FullPath(relative);

        if (loadFromBuild || !files.Exists(relative))
        {
            Log.Info("Loading " + name + " from build...");
            var copy = BuildCopy(name + (isEncrypted ? "PRO" : ""));
            bool written = false;
            if (copy != null)
            {
                Log.Info("Saving on machine... " + path);
                try
                {
                    files.WriteBytes(relative, copy);
                    written = true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    written = false;
                }
            }
            if (!written) Log.Error("Missing file from build!");
        }
        else
        {
            Log.Info(name + " loaded." + path);
        }

        string xml;
        try
        {
            if (isEncrypted)
            {
                var bytes = files.ReadBytes(relative);
                if (!OptionCipher.TryDecrypt(name, bytes, out xml))
                {
                    files.MoveAside(relative, "it cannot be decrypted with the key in " + OptionCipher.KeyFileName(name));
                    return null;
                }
            }
            else
            {
                xml = string.Join("\n", File.ReadAllLines(path, Utf8));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Reading error on " + name);
            return null;
        }

        var record = FromMarkup<T>(xml);
        // Cipher-block chaining does not notice every changed byte, so an encrypted file must be
        // exactly what the writer makes of the record it holds.
        if (isEncrypted && (record == null || ToMarkup(record, typeof(T)) != xml))
        {
            files.MoveAside(relative, "it is not a record this app wrote");
            return null;
        }
        return record;
    }

    /// <summary>Brings the record into the shape it is written in, so that writing what was read gives the same text.</summary>
    protected virtual void BeforeWrite() { }

    /// <summary>The data-directory file of a record: NAME.bytes when encrypted, else NAME.xml.</summary>
    public static string FileName(string name, bool isEncrypted) => name + (isEncrypted ? ".bytes" : ".xml");

    /// <summary>The record as compact XML text: the serialiser's document without insignificant whitespace.</summary>
    public static string ToMarkup(object record, Type type)
    {
        (record as Option)?.BeforeWrite();
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Encoding = Utf8 }))
            new XmlSerializer(type).Serialize(writer, record);
        var document = new XmlDocument { PreserveWhitespace = false };
        buffer.Position = 0;
        document.Load(buffer);
        return document.OuterXml;
    }

    /// <summary>Reads a record from XML text; null when the text is not well-formed or not this record.</summary>
    public static T? FromMarkup<T>(string xml) where T : Option
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    /// <summary>The bytes of a copy built into the app ("XML/" + name), or null when there is none.</summary>
    internal static byte[]? BuildCopy(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("XML/" + name);
        if (stream == null) return null;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
