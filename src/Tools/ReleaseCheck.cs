/*
 * Judges release archives from their names, entry lists and leading bytes. Handles recognises the
 * command, Run takes the archives one after another, and Check does the work for one: it derives
 * the platform from the archive's name, reads the entries through ReadTar or ReadZip, and compares
 * them with the table that Layout builds. That table pairs a path with a check, and the checks
 * rest on ReadHeader, ReadPlist and small picture parsers. A check reports by adding to the
 * archive's problem list, so one run can show several problems; the string it returns is only the
 * description printed for the file.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace WordLobby.Tools;

/// <summary>
/// Checks release archives without starting the programs in them (a Windows or macOS program cannot run here): the
/// archive holds exactly the files of its platform, in one folder named like the archive; the program and the Raylib
/// library are executables and libraries of that platform and processor (read from their ELF, PE or Mach-O
/// headers); the macOS application bundle's Info.plist names its program, icon and version; the version is the
/// build's. Prints one line per file and every problem; exit code 1 when there is one.
/// </summary>
public static class ReleaseCheck
{
    public const string Usage = "  release check ARCHIVE...            check release archives without starting them (layout, program and library headers, the macOS bundle)";

    /// <summary>
    /// Accepts the two command words without an archive as well, so that Run can answer with the
    /// usage text instead of the command passing for unknown.
    /// </summary>
    public static bool Handles(string[] args) => args.Length >= 2 && args[0] == "release" && args[1] == "check";

    /// <summary>
    /// Expects arguments that Handles accepted, since it skips the first two unread. Returns 2 when
    /// no archive is named, 1 when at least one archive has a problem, otherwise 0. Failures count
    /// archives, not problems.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var archives = args.Skip(2).ToArray();
        if (archives.Length == 0)
        {
            error.WriteLine("usage:\n" + Usage);
            return 2;
        }
        int failed = 0;
        foreach (string archive in archives)
        {
            output.WriteLine($"-- {Path.GetFileName(archive)}");
            List<string> problems;
            // An unreadable archive becomes a problem of its own and the loop goes on to the next.
            // InvalidDataException is listed separately because it does not derive from
            // IOException; damaged compressed data raises it.
            try { problems = Check(archive, WordLobby.Services.AppVersion.Current, output); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                problems = [$"cannot be read: {e.Message}"];
            }
            foreach (var p in problems) error.WriteLine($"{Path.GetFileName(archive)}: {p}");
            if (problems.Count > 0) failed++;
            else output.WriteLine("   ok");
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One file of an archive: its path inside the archive's folder, whether it may be run, and its first bytes.</summary>
    public sealed record Entry(string Path, bool Executable, long Length, byte[] Head);

    /// <summary>
    /// 262,144 bytes are kept of a file, so large programs are never held whole in memory. The
    /// checks see nothing beyond this point: a longer property list would be cut off and fail to
    /// parse, and icon entries further on are not listed.
    /// </summary>
    private const int HeadBytes = 256 * 1024;

    /// <summary>The problems of one archive (none when it is right); a line per file goes to <paramref name="report"/>.</summary>
    public static List<string> Check(string archive, string version, TextWriter report)
    {
        var problems = new List<string>();
        string name = Path.GetFileName(archive);
        string prefix = $"word-lobby-{version}-";
        // The platform is what stands between prefix and extension: with version 1.2.0,
        // "word-lobby-1.2.0-linux-x64.tar.gz" gives "linux-x64". The prefix ends in a dash, which
        // neither extension contains, so the two cannot overlap and the range below is never
        // negative.
        string? rid = null;
        foreach (string ext in new[] { ".tar.gz", ".zip" })
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(ext, StringComparison.Ordinal))
                rid = name[prefix.Length..^ext.Length];
        if (rid == null)
        {
            problems.Add($"the name is not word-lobby-{version}-RID.tar.gz or .zip");
            return problems;
        }
        bool zip = name.EndsWith(".zip", StringComparison.Ordinal);
        if (zip != rid.StartsWith("win-", StringComparison.Ordinal)) problems.Add("Windows archives are .zip, the others .tar.gz");
        // Cuts 4 characters for ".zip" or 7 for ".tar.gz". The slash keeps a sibling folder whose
        // name merely begins the same way from matching.
        string folder = name[..^(zip ? 4 : 7)] + "/";
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // Both readers are lazy, so the archive is opened and unpacked while this loop runs, and
        // their exceptions leave from here to Run. Paths are stored without the folder, to match
        // the keys of Layout; of two entries with the same path the later one is kept.
        foreach (var e in zip ? ReadZip(archive) : ReadTar(archive))
        {
            if (!e.Path.StartsWith(folder, StringComparison.Ordinal)) { problems.Add($"{e.Path} is outside the folder {folder}"); continue; }
            string inner = e.Path[folder.Length..];
            if (inner.Length > 0) entries[inner] = e with { Path = inner };
        }
        var layout = Layout(rid);
        if (layout == null)
        {
            problems.Add($"{rid} is not a platform of the release");
            return problems;
        }
        // Missing and extra files are reported first, from comparing the two key sets; the loop
        // after them examines only files that are present, so a missing file yields one problem
        // here and no report line.
        foreach (var missing in layout.Keys.Where(k => !entries.ContainsKey(k))) problems.Add($"{missing} is missing");
        foreach (var extra in entries.Keys.Where(k => !layout.ContainsKey(k))) problems.Add($"{extra} is not one of the files of a {rid} archive");
        foreach (var (path, check) in layout)
        {
            if (!entries.TryGetValue(path, out var entry)) continue;
            string? what = check(entry, version, entries, problems);
            report.WriteLine($"   {path}: {what ?? "?"} ({entry.Length:N0} bytes)");
        }
        return problems;
    }

    /// <summary>
    /// Examines one file, adds what is wrong to the problems and returns a short description for
    /// the report. The dictionary of all entries is there for the property list, which names other
    /// files of the bundle.
    /// </summary>
    private delegate string? FileCheck(Entry entry, string version, IReadOnlyDictionary<string, Entry> all, List<string> problems);

    /// <summary>Every file of a platform's archive, with what it must be.</summary>
    private static Dictionary<string, FileCheck>? Layout(string rid)
    {
        // The processor comes from the end of the name and the system from its start, so
        // "osx-arm64" means Arch.Arm64 plus the bundle's files. When either is unknown, as in
        // "win-x86", the result is null and Check reports the platform. A new platform needs its
        // branch here.
        var arch = rid.EndsWith("-x64", StringComparison.Ordinal) ? Arch.X64 : rid.EndsWith("-arm64", StringComparison.Ordinal) ? Arch.Arm64 : (Arch?)null;
        if (arch == null) return null;
        var files = new Dictionary<string, FileCheck>(StringComparer.Ordinal)
        {
            ["README.txt"] = (e, v, _, p) => Text(e, p, $"Word Lobby {v}", "the player's README"),
            ["LICENSE"] = (e, _, _, p) => Text(e, p, "MIT License", "the licence"),
        };
        if (rid.StartsWith("linux-", StringComparison.Ordinal))
        {
            // Only the program needs the executable bit; a shared library is loaded by it and can
            // do without.
            files["word-lobby"] = (e, _, _, p) => Binary(e, p, Format.Elf, Kind.Program, arch.Value, mustRun: true);
            files["libraylib.so"] = (e, _, _, p) => Binary(e, p, Format.Elf, Kind.Library, arch.Value, mustRun: false);
            files["install.sh"] = (e, _, _, p) => Text(e, p, "#!/bin/sh", "a shell script");
            files["uninstall.sh"] = (e, _, _, p) => Text(e, p, "#!/bin/sh", "a shell script");
            files["word-lobby.desktop"] = (e, _, _, p) => Text(e, p, "[Desktop Entry]", "a menu entry");
            files["word-lobby.png"] = (e, _, _, p) => Png(e, p, 256);
        }
        else if (rid.StartsWith("win-", StringComparison.Ordinal))
        {
            // No executable bit is asked for, as Windows does not go by Unix modes. Instead,
            // windowed turns a console-subsystem program into a problem.
            files["WordLobby.exe"] = (e, _, _, p) => Binary(e, p, Format.Pe, Kind.Program, arch.Value, mustRun: false, windowed: true);
            files["raylib.dll"] = (e, _, _, p) => Binary(e, p, Format.Pe, Kind.Library, arch.Value, mustRun: false);
        }
        else if (rid.StartsWith("osx-", StringComparison.Ordinal))
        {
            // The bundle's paths share this prefix, and InfoPlist receives it to look up the
            // program and icon that the property list names.
            const string contents = "Word Lobby.app/Contents/";
            files[contents + "Info.plist"] = (e, v, all, p) => InfoPlist(e, v, all, contents, p);
            files[contents + "PkgInfo"] = (e, _, _, p) => Text(e, p, "APPL", "the bundle's type");
            files[contents + "MacOS/word-lobby"] = (e, _, _, p) => Binary(e, p, Format.MachO, Kind.Program, arch.Value, mustRun: true);
            files[contents + "MacOS/libraylib.dylib"] = (e, _, _, p) => Binary(e, p, Format.MachO, Kind.Library, arch.Value, mustRun: false);
            files[contents + "Resources/word-lobby.icns"] = (e, _, _, p) => Icns(e, p);
        }
        else return null;
        return files;
    }

    /// <summary>
    /// Looks for the text anywhere in the bytes read, with case respected. Invalid UTF-8, such as a
    /// character split at the end of those bytes, decodes to replacement characters and does not
    /// throw.
    /// </summary>
    private static string Text(Entry e, List<string> problems, string mustHold, string what)
    {
        if (!Encoding.UTF8.GetString(e.Head).Contains(mustHold, StringComparison.Ordinal)) problems.Add($"{e.Path} is not {what} (no \"{mustHold}\")");
        return what;
    }

    private static string Png(Entry e, List<string> problems, int size)
    {
        byte[] magic = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];
        // 24 bytes are the least that hold the size: the 8-byte signature, the length and type of
        // the IHDR chunk (4 + 4), then width at 16 and height at 20, both big-endian.
        if (e.Head.Length < 24 || !e.Head.AsSpan(0, 8).SequenceEqual(magic)) { problems.Add($"{e.Path} is not a PNG picture"); return "not a PNG"; }
        int w = BinaryPrimitives.ReadInt32BigEndian(e.Head.AsSpan(16)), h = BinaryPrimitives.ReadInt32BigEndian(e.Head.AsSpan(20));
        if (w != size || h != size) problems.Add($"{e.Path} is {w} × {h}, not {size} × {size}");
        return $"PNG {w} × {h}";
    }

    private static string Icns(Entry e, List<string> problems)
    {
        var b = e.Head;
        // Bytes 4 to 7 hold the length of the whole file, header included. Comparing that with the
        // entry's length, not with the bytes read, reveals a file that was cut short or padded.
        if (b.Length < 16 || Encoding.ASCII.GetString(b, 0, 4) != "icns" || BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(4)) != e.Length)
        {
            problems.Add($"{e.Path} is not a whole macOS icon file");
            return "not an icon file";
        }
        var types = new List<string>();
        // Entries follow the 8-byte header, with a 4-character type and a length that counts its
        // own 8 bytes. In a 40-byte file with entries of 20 and 12 bytes, the position goes 8, 28,
        // 40 and stops. A length under 8 must end the walk, because zero would repeat the same
        // entry forever and a negative one would step backwards.
        for (long at = 8; at + 8 <= Math.Min(b.Length, e.Length);)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan((int)at + 4));
            if (length < 8 || at + length > e.Length) { problems.Add($"{e.Path} has a broken entry"); break; }
            types.Add(Encoding.ASCII.GetString(b, (int)at, 4));
            at += length;
        }
        return $"macOS icon file ({string.Join(", ", types)})";
    }

    /// <summary>The bundle's Info.plist: its program, icon, version and the least macOS it starts on.</summary>
    private static string InfoPlist(Entry e, string version, IReadOnlyDictionary<string, Entry> all, string contents, List<string> problems)
    {
        Dictionary<string, string> keys;
        try { keys = ReadPlist(e.Head); }
        catch (Exception ex) when (ex is XmlException or FormatException)
        {
            problems.Add($"{e.Path} is not a property list ({ex.Message})");
            return "not a property list";
        }
        // An absent key reads as an empty string, so the checks below report it like a wrong value
        // and need no null handling.
        string Key(string k) => keys.TryGetValue(k, out var v) ? v : "";
        foreach (var k in new[] { "CFBundleShortVersionString", "CFBundleVersion" })
            if (Key(k) != version) problems.Add($"{e.Path}: {k} is \"{Key(k)}\", not the build's {version}");
        if (Key("CFBundlePackageType") != "APPL") problems.Add($"{e.Path}: CFBundlePackageType is not APPL");
        if (!Key("CFBundleIdentifier").Contains('.', StringComparison.Ordinal)) problems.Add($"{e.Path}: CFBundleIdentifier \"{Key("CFBundleIdentifier")}\" is not a reverse domain name");
        string exe = contents + "MacOS/" + Key("CFBundleExecutable");
        if (Key("CFBundleExecutable").Length == 0 || !all.ContainsKey(exe)) problems.Add($"{e.Path}: CFBundleExecutable \"{Key("CFBundleExecutable")}\" is not in Contents/MacOS");
        // The bundle must not claim to start on a macOS older than its program or its library was built for.
        var built = all.Where(f => f.Key.StartsWith(contents + "MacOS/", StringComparison.Ordinal))
            .Select(f => (f.Key, Least: MinimumMacOS(f.Value.Head))).Where(f => f.Least != null).OrderByDescending(f => f.Least).FirstOrDefault();
        string said = Key("LSMinimumSystemVersion");
        // The comparison uses the highest minimum found among the files in MacOS, and is skipped
        // when none states one. Math.Max matters because Version gives a missing third part the
        // value -1: "11.0" would otherwise rank below 11.0.0 and be reported wrongly. An absent or
        // unparsable value is a problem too.
        if (built.Least != null && (!Version.TryParse(said, out var v) || new Version(v.Major, v.Minor, Math.Max(0, v.Build)) < built.Least))
            problems.Add($"{e.Path}: LSMinimumSystemVersion \"{said}\" is below the {built.Least} that {built.Key[contents.Length..]} was built for");
        string icon = Key("CFBundleIconFile");
        // The property list may name the icon without its extension: "word-lobby" is looked up as
        // "word-lobby.icns".
        if (icon.Length > 0 && !icon.EndsWith(".icns", StringComparison.Ordinal)) icon += ".icns";
        if (icon.Length == 0 || !all.ContainsKey(contents + "Resources/" + icon)) problems.Add($"{e.Path}: CFBundleIconFile \"{Key("CFBundleIconFile")}\" is not in Contents/Resources");
        return $"property list: {Key("CFBundleIdentifier")} {Key("CFBundleShortVersionString")}, runs {Key("CFBundleExecutable")}, macOS {Key("LSMinimumSystemVersion")} or later";
    }

    /// <summary>The top dictionary of an XML property list, strings and booleans as text.</summary>
    public static Dictionary<string, string> ReadPlist(byte[] bytes)
    {
        // Property lists commonly carry a DOCTYPE, which the default setting answers with an
        // XmlException; Ignore skips it. Without a resolver, no external resource is fetched.
        using var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        var root = XDocument.Load(reader).Root;
        if (root?.Name != "plist" || root.Elements().SingleOrDefault() is not { Name.LocalName: "dict" } dict) throw new FormatException("no <plist><dict>");
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var items = dict.Elements().ToList();
        // Keys and values alternate as siblings, so the loop takes them in pairs: four elements
        // give the pairs 0-1 and 2-3. A last key without a value is left out.
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            if (items[i].Name != "key") throw new FormatException($"<{items[i].Name}> where a <key> belongs");
            var value = items[i + 1];
            // Booleans are the empty elements true and false, whose text is empty, so the
            // element's name serves as the value.
            result[items[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }
        return result;
    }

    public enum Format { Elf, Pe, MachO }
    public enum Kind { Program, Library }
    /// <summary>
    /// Other processors have no member here; the parsers give null for them, which never equals the
    /// processor a check asks for.
    /// </summary>
    public enum Arch { X64, Arm64 }

    /// <summary>What an executable file's header says, or null when it is none of the three formats.</summary>
    /// <param name="Console">A Windows program of the console subsystem (a console window opens beside it when started from the desktop).</param>
    public sealed record Header(Format Format, Kind Kind, IReadOnlyList<Arch?> Arches, string Detail, bool Console = false);

    /// <summary>
    /// Only an unrecognised header ends the check early. Other mismatches add up: an Arm64 library
    /// without the executable bit, put in place of the x64 Linux program, gives three problems. The
    /// processor needs to be just one of those listed, so a universal macOS file passes for either
    /// platform. The executable bit comes from the archive, the rest from the header.
    /// </summary>
    private static string Binary(Entry e, List<string> problems, Format format, Kind kind, Arch arch, bool mustRun, bool windowed = false)
    {
        var h = ReadHeader(e.Head);
        if (h == null) { problems.Add($"{e.Path} is not an ELF, PE or Mach-O file"); return "unknown"; }
        if (h.Format != format) problems.Add($"{e.Path} is {h.Format}, not {format}");
        if (h.Kind != kind) problems.Add($"{e.Path} is a {h.Kind.ToString().ToLowerInvariant()}, not a {kind.ToString().ToLowerInvariant()}");
        if (!h.Arches.Contains(arch)) problems.Add($"{e.Path} is built for {string.Join(" and ", h.Arches.Select(a => a?.ToString() ?? "another processor"))}, not {arch}");
        if (mustRun && !e.Executable) problems.Add($"{e.Path} may not be run (no executable bit)");
        if (windowed && h.Console) problems.Add($"{e.Path} is a console program: a console window would open beside the game");
        return $"{h.Format} {h.Kind.ToString().ToLowerInvariant()} for {string.Join("+", h.Arches.Select(a => a?.ToString() ?? "?"))}{h.Detail}";
    }

    /// <summary>
    /// Tells the formats apart by their magic numbers. The minimum lengths cover the fixed fields
    /// that the chosen parser reads without further tests, so they must grow if a parser reads
    /// further. The thin Mach-O magic is compared as little-endian and the universal one as
    /// big-endian, as each is stored.
    /// </summary>
    public static Header? ReadHeader(byte[] b)
    {
        if (b.Length >= 64 && b[0] == 0x7F && b[1] == 'E' && b[2] == 'L' && b[3] == 'F') return Elf(b);
        if (b.Length >= 0x40 && b[0] == 'M' && b[1] == 'Z') return Pe(b);
        if (b.Length >= 32 && BinaryPrimitives.ReadUInt32LittleEndian(b) == 0xFEEDFACF) return MachO(b);
        if (b.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(b) == 0xCAFEBABE) return Fat(b);
        return null;
    }

    private static Header? Elf(byte[] b)
    {
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian). The
        // offsets below hold only for that pairing, so other files get an unknown processor, which
        // Binary reports.
        if (b[4] != 2 || b[5] != 1) return new Header(Format.Elf, Kind.Library, [null], " (not 64-bit little-endian)");
        int type = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(16));
        Arch? arch = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(18)) switch { 0x3E => Arch.X64, 0xB7 => Arch.Arm64, _ => null };
        // A position-independent program is of the library type too; what tells it apart is its interpreter.
        bool interpreter = false;
        long phoff = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(32));
        int size = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(54)), count = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(56));
        // A program header counts only when it lies wholly within the bytes read. With the table
        // at 64 and entries of 56 bytes, the third spans 176 to 232. The products are computed as
        // long so that they do not overflow.
        for (int i = 0; i < count && phoff + (long)(i + 1) * size <= b.Length; i++)
            if (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)(phoff + (long)i * size))) == 3) interpreter = true; // PT_INTERP
        // Type 2 is a fixed-address executable and type 3 a shared object. Type 3 with an
        // interpreter is a program; without one, it is a library.
        return new Header(Format.Elf, type == 2 || (type == 3 && interpreter) ? Kind.Program : Kind.Library, [arch], "");
    }

    private static Header? Pe(byte[] b)
    {
        // The field at 0x3C gives the position of the PE signature, and the other offsets count
        // from there. With 0x80, the machine is at 0x84, the characteristics at 0x96, the optional
        // header at 0x98 and the subsystem at 0xDC, so 222 bytes are needed (128 + 24 + 70).
        int pe = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0x3C));
        if (pe < 0 || pe + 24 + 70 > b.Length || !b.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8)) return null;
        Arch? arch = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 4)) switch { 0x8664 => Arch.X64, 0xAA64 => Arch.Arm64, _ => null };
        bool dll = (BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 22)) & 0x2000) != 0;
        // The magic 0x20B marks the 64-bit PE32+ layout. Without it the processor is returned as
        // null, whatever the machine field says, and the file fails the processor check.
        bool plus = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 24)) == 0x20B;
        int subsystem = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 24 + 68));
        string detail = (plus ? ", PE32+" : ", 32-bit PE") + (dll ? "" : subsystem switch { 2 => ", window program", 3 => ", console program", _ => $", subsystem {subsystem}" });
        return new Header(Format.Pe, dll ? Kind.Library : Kind.Program, [plus ? arch : null], detail, Console: !dll && subsystem == 3);
    }

    /// <summary>
    /// The high byte 0x01 is the flag for 64-bit; 7 is the x86 family and 12 the ARM family. 32-bit
    /// variants lack the flag and give null.
    /// </summary>
    private static Arch? MachArch(int cpu) => cpu switch { 0x01000007 => Arch.X64, 0x0100000C => Arch.Arm64, _ => null };

    /// <summary>
    /// File type 2 is an executable; other types, such as 6 for a dynamic library, count as a
    /// library. The signature is looked for but not verified, and its absence only shows in the
    /// description, without becoming a problem.
    /// </summary>
    private static Header MachO(byte[] b)
    {
        uint type = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(12));
        bool signed = LoadCommands(b).Any(c => c.Command == 0x1D); // LC_CODE_SIGNATURE
        var least = MinimumMacOS(b);
        string detail = (least != null ? $", macOS {least} or later" : "") + (signed ? ", with a code signature" : ", unsigned");
        return new Header(Format.MachO, type == 2 ? Kind.Program : Kind.Library, [MachArch(BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)))], detail);
    }

    private static Header Fat(byte[] b)
    {
        // After 8 bytes come records of 20 bytes, one per processor. The stated count is limited
        // to the records that fit, so a huge number in the file cannot lead past the end: 48 bytes
        // hold at most (48 - 8) / 20 = 2.
        int n = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(4)), (uint)((b.Length - 8) / 20));
        var arches = Enumerable.Range(0, n).Select(i => MachArch(BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(8 + 20 * i)))).ToList();
        // The kind is the first slice's, when that slice is within the bytes read.
        var kind = Kind.Library;
        if (n > 0)
        {
            // The third field of the first record is the slice's position in the file. The slice
            // is a little-endian Mach-O file with its type at byte 12, hence the 16 bytes
            // required. A slice at 16384 has its type at 16396; one beyond the bytes read leaves
            // the kind as Library.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(8 + 8));
            if (offset + 16 <= b.Length && BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)offset + 12)) == 2) kind = Kind.Program;
        }
        return new Header(Format.MachO, kind, arches, ", universal");
    }

    /// <summary>
    /// Walks the commands behind the 32-byte header, which the callers have made sure is present.
    /// Only a command's first 8 bytes are known to be within the array, so a caller must test the
    /// range of further fields itself.
    /// </summary>
    private static IEnumerable<(uint Command, int At)> LoadCommands(byte[] b)
    {
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(16));
        int at = 32;
        for (uint i = 0; i < count && at + 8 <= b.Length; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
            yield return (cmd, at);
            // The size includes the command's own 8 bytes, so a smaller one could not lead to a
            // next command. Sizes of 2^31 and more turn negative in the cast and end here as well.
            if (size < 8) yield break;
            at += size;
        }
    }

    /// <summary>The least macOS a thin 64-bit Mach-O file was built for (its build-version load command), or null.</summary>
    public static Version? MinimumMacOS(byte[] b)
    {
        // Universal files have another magic and give null, so the comparison in InfoPlist passes
        // over them.
        if (b.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(b) != 0xFEEDFACF) return null;
        foreach (var (cmd, at) in LoadCommands(b))
        {
            int field = cmd switch { 0x32 => at + 12, 0x24 => at + 8, _ => -1 }; // LC_BUILD_VERSION minos, LC_VERSION_MIN_MACOSX version
            if (field < 0 || field + 4 > b.Length) continue;
            uint v = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(field));
            // The version is packed as 16 bits major, 8 minor and 8 patch: 0x000A0F00 becomes
            // 10.15.0. The first command that carries a version decides.
            return new Version((int)(v >> 16), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
        }
        return null;
    }

    private static IEnumerable<Entry> ReadTar(string path)
    {
        using var file = File.OpenRead(path);
        using var gz = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        while (tar.GetNextEntry() is { } e)
        {
            if (e.EntryType is TarEntryType.Directory) continue;
            bool run = (e.Mode & UnixFileMode.UserExecute) != 0;
            // Links and other special entries are passed on with no content instead of being
            // dropped, so they still turn up as extra files or fail the check for their path.
            if (e.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile))
            {
                yield return new Entry(e.Name, run, 0, []);
                continue;
            }
            // The leading bytes are copied before the entry is handed out, because the gzip stream
            // cannot go back once the reader moves to the next entry.
            yield return new Entry(e.Name, run, e.Length, Head(e.DataStream));
        }
    }

    private static IEnumerable<Entry> ReadZip(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        foreach (var e in zip.Entries)
        {
            if (e.FullName.EndsWith('/')) continue;
            // The upper 16 bits hold the Unix mode. Mode 755 (0x1ED) contains 0x40, mode 644
            // (0x1A4) does not.
            bool run = ((e.ExternalAttributes >> 16) & 0x40) != 0; // the owner's executable bit of a Unix zip
            using var s = e.Open();
            yield return new Entry(e.FullName, run, e.Length, Head(s));
        }
    }

    /// <summary>
    /// Read may return fewer bytes than asked for, as decompressing streams often do, so the loop
    /// runs until the buffer is full or the stream ends. The result is cut to the bytes received,
    /// since the parsers take its length as the limit.
    /// </summary>
    private static byte[] Head(Stream? s)
    {
        if (s == null) return [];
        var buffer = new byte[HeadBytes];
        int n = 0, r;
        while (n < buffer.Length && (r = s.Read(buffer, n, buffer.Length - n)) > 0) n += r;
        return buffer[..n];
    }
}
