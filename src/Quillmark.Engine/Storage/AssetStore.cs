using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Storage;

/// <summary>
/// Packaged assets by name, from resources embedded in an assembly or from a folder of files.
/// A name finds the asset whose registered name is equal to it or ends with it after a "." or
/// "/" (with or without the extension), so "LevelsData" finds "Quillmark.Game.content.LevelsData.json".
/// Only registered assets can be read: a name is never turned into a path. A missing asset is
/// logged once per name. Safe to use from worker threads.
/// </summary>
public sealed class AssetStore
{
    private readonly Log log;
    private readonly List<Asset> assets = new();
    private readonly Dictionary<string, Asset?> resolved = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public AssetStore(Log log)
    {
        this.log = log;
    }

    /// <summary>Registers every embedded resource of the assembly; returns how many.</summary>
    public int AddEmbeddedResources(Assembly assembly)
    {
        string[] names = assembly.GetManifestResourceNames();
        Array.Sort(names, StringComparer.Ordinal);
        lock (gate)
        {
            foreach (string name in names)
            {
                assets.Add(new Asset(name, assembly, null));
            }

            resolved.Clear();
        }

        return names.Length;
    }

    /// <summary>Registers every file below the folder under its relative path with "/"; returns how many.</summary>
    public int AddFolder(string folder)
    {
        string root = Path.GetFullPath(folder);
        string[] files;
        try
        {
            files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning("Asset folder " + Path.GetFileName(root) + " cannot be read: " + e.Message);
            return 0;
        }

        Array.Sort(files, StringComparer.Ordinal);
        lock (gate)
        {
            foreach (string file in files)
            {
                string relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                assets.Add(new Asset(relative, null, file));
            }

            resolved.Clear();
        }

        return files.Length;
    }

    public bool Contains(string name)
    {
        lock (gate) return Resolve(name, logMissing: false) is not null;
    }

    public bool TryLoadBytes(string name, [NotNullWhen(true)] out byte[]? bytes)
    {
        bytes = null;
        Asset? asset;
        lock (gate) asset = Resolve(name, logMissing: true);
        if (asset is null)
        {
            return false;
        }

        try
        {
            using Stream? stream = asset.Open();
            if (stream is null)
            {
                log.Warning("Asset " + name + " cannot be opened");
                return false;
            }

            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Asset " + name + " cannot be read: " + e.Message);
            return false;
        }
    }

    /// <summary>The asset as UTF-8 text (a byte-order mark is dropped).</summary>
    public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
    {
        if (!TryLoadBytes(name, out var bytes))
        {
            text = null;
            return false;
        }

        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        text = Encoding.UTF8.GetString(span);
        return true;
    }

    private Asset? Resolve(string name, bool logMissing)
    {
        if (resolved.TryGetValue(name, out var known))
        {
            return known;
        }

        Asset? found = null;
        foreach (var asset in assets)
        {
            if (asset.Answers(name))
            {
                if (found is null)
                {
                    found = asset;
                }
                else
                {
                    log.Warning("Asset name " + name + " matches both " + found.Name + " and " + asset.Name + "; using the first");
                    break;
                }
            }
        }

        if (found is null && !logMissing)
        {
            return null;
        }

        resolved[name] = found;
        if (found is null)
        {
            log.Warning("Missing asset: " + name);
        }

        return found;
    }

    private sealed class Asset
    {
        private readonly Assembly? assembly;
        private readonly string? file;

        public Asset(string name, Assembly? assembly, string? file)
        {
            Name = name;
            this.assembly = assembly;
            this.file = file;
            int dot = name.LastIndexOf('.');
            int separator = name.LastIndexOf('/');
            Stem = dot > separator + 1 ? name[..dot] : name;
        }

        public string Name { get; }

        /// <summary>The name without its extension.</summary>
        private string Stem { get; }

        public bool Answers(string wanted) => Matches(Name, wanted) || Matches(Stem, wanted);

        public Stream? Open() => assembly is not null
            ? assembly.GetManifestResourceStream(Name)
            : new FileStream(file!, FileMode.Open, FileAccess.Read, FileShare.Read);

        private static bool Matches(string registered, string wanted)
        {
            if (wanted.Length == 0 || !registered.EndsWith(wanted, StringComparison.Ordinal))
            {
                return false;
            }

            if (registered.Length == wanted.Length)
            {
                return true;
            }

            char before = registered[registered.Length - wanted.Length - 1];
            return before is '.' or '/';
        }
    }
}
