/*
 * Packs small release archives into a temporary folder and runs ReleaseCheck.Check on them, with
 * right contents and with one fault at a time. The byte builders make the programs, libraries,
 * property lists and images, Good gathers them into one platform's file set, and Pack writes that
 * set as a zip or a gzipped tar. A test takes a set from Good, may change entries in it, packs it
 * and reads the problems that come back; an empty list means the archive passed.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using WordLobby.Tools;

namespace WordLobby.Game.Tests.Release;

/// <summary>
/// The release check reads what a Windows or macOS program is without starting it. Small made-up archives: the headers
/// are only the bytes the check reads, so each fault can be put in one at a time.
/// </summary>
public sealed class ReleaseCheckTests : IDisposable
{
    private const string Version = "1.2.3";
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random suffix gives each case its own
    /// folder and equal archive names cannot meet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wl-release-check-" + Guid.NewGuid().ToString("N"));

    public ReleaseCheckTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // An IOException, such as one from a file still open, is swallowed so that leftovers do
        // not fail a test that has already finished.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private const int X64 = 0x01000007, Arm64 = 0x0100000C;

    /// <summary>A thin 64-bit Mach-O header with one build-version command (least macOS <paramref name="major"/>.0).</summary>
    private static byte[] MachO(int cpu, bool program, int major = 14)
    {
        // 32 bytes of header followed by one 24-byte load command, hence the command count of 1 at
        // offset 16 and the size of 24 at offsets 20 and 36.
        var b = new byte[32 + 24];
        BinaryPrimitives.WriteUInt32LittleEndian(b, 0xFEEDFACF);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), cpu);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(12), program ? 2u : 6u);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(20), 24);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(32), 0x32);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(36), 24);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), 1);
        // The version is packed with the major number in the upper 16 bits, so 14 is stored as
        // 0x000E0000 and is reported as 14.0.0.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(44), (uint)major << 16);
        return b;
    }

    /// <summary>A 64-bit ELF header; a program is position-independent (shared-object type) with an interpreter.</summary>
    private static byte[] Elf(ushort machine, bool program)
    {
        var b = new byte[64 + 56];
        b[0] = 0x7F; b[1] = (byte)'E'; b[2] = (byte)'L'; b[3] = (byte)'F'; b[4] = 2; b[5] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(16), 3);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), machine);
        BinaryPrimitives.WriteInt64LittleEndian(b.AsSpan(32), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(54), 56);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(56), 1);
        // Both kinds carry type 3 at offset 16, so only this program header tells them apart: 3
        // names an interpreter, 1 is a loadable segment.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(64), program ? 3u : 1u);
        return b;
    }

    /// <summary>
    /// Makes a PE image from a 0x40-byte DOS header, 24 bytes of signature and file header, and 96
    /// bytes of optional header. The later offsets count from the signature at 0x40.
    /// </summary>
    private static byte[] Pe(ushort machine, bool dll, bool plus = true, ushort subsystem = 2)
    {
        var b = new byte[0x40 + 24 + 96];
        b[0] = (byte)'M'; b[1] = (byte)'Z';
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(0x3C), 0x40);
        "PE\0\0"u8.CopyTo(b.AsSpan(0x40));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(0x44), machine);
        // The two values differ only in the 0x2000 bit, which marks a DLL.
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(0x40 + 22), (ushort)(dll ? 0x2022 : 0x22));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(0x40 + 24), (ushort)(plus ? 0x20B : 0x10B));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(0x40 + 24 + 68), subsystem);
        return b;
    }

    /// <summary>
    /// The defaults match the program and icon names in Good and the macOS 14 that MachO writes, so
    /// a fault case overrides just one argument. The raw string drops its indentation, because an
    /// XML declaration must stand at the very start.
    /// </summary>
    private static byte[] Plist(string version, string exe = "word-lobby", string icon = "word-lobby.icns", string least = "14.0") => Encoding.UTF8.GetBytes($"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0"><dict>
          <key>CFBundleIdentifier</key><string>org.example.game</string>
          <key>CFBundleExecutable</key><string>{exe}</string>
          <key>CFBundleIconFile</key><string>{icon}</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleShortVersionString</key><string>{version}</string>
          <key>CFBundleVersion</key><string>{version}</string>
          <key>LSMinimumSystemVersion</key><string>{least}</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict></plist>
        """);

    /// <summary>
    /// Lengths are big-endian and include their headers: the element is 8 bytes of header and 4 of
    /// data, so 12, and the file adds its own 8 to make 20.
    /// </summary>
    private static byte[] IcnsFile()
    {
        var b = new byte[8 + 8 + 4];
        "icns"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(4), b.Length);
        "ic08"u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(12), 12);
        return b;
    }

    /// <summary>
    /// Only the signature and the width and height at offsets 16 and 20 are filled in. The 33 bytes
    /// are the 8-byte signature and a 25-byte header chunk, whose length, type and checksum stay
    /// zero.
    /// </summary>
    private static byte[] Png(int size)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), size);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), size);
        return b;
    }

    private const string App = "Word Lobby.app/Contents/";

    /// <summary>A right archive's files: path, bytes, whether it may be run.</summary>
    private static Dictionary<string, (byte[] Bytes, bool Run)> Good(string rid)
    {
        var files = new Dictionary<string, (byte[], bool)>
        {
            ["README.txt"] = (Encoding.UTF8.GetBytes($"Word Lobby {Version}\n"), false),
            ["LICENSE"] = ("MIT License\n"u8.ToArray(), false),
        };
        int cpu = rid.EndsWith("arm64", StringComparison.Ordinal) ? Arm64 : X64;
        switch (rid)
        {
            case "linux-x64":
                files["word-lobby"] = (Elf(0x3E, program: true), true);
                files["libraylib.so"] = (Elf(0x3E, program: false), false);
                files["install.sh"] = ("#!/bin/sh\n"u8.ToArray(), true);
                files["uninstall.sh"] = ("#!/bin/sh\n"u8.ToArray(), true);
                files["word-lobby.desktop"] = ("[Desktop Entry]\n"u8.ToArray(), false);
                files["word-lobby.png"] = (Png(256), false);
                break;
            case "win-x64":
                // The run flag is false although this is the program, because Pack writes Windows
                // files into a zip and drops the flag there.
                files["WordLobby.exe"] = (Pe(0x8664, dll: false), false);
                files["raylib.dll"] = (Pe(0x8664, dll: true), false);
                break;
            default:
                files[App + "Info.plist"] = (Plist(Version), false);
                files[App + "PkgInfo"] = ("APPL????"u8.ToArray(), false);
                files[App + "MacOS/word-lobby"] = (MachO(cpu, program: true), true);
                files[App + "MacOS/libraylib.dylib"] = (MachO(cpu, program: false), false);
                files[App + "Resources/word-lobby.icns"] = (IcnsFile(), false);
                break;
        }
        return files;
    }

    /// <summary>
    /// The archive and its top folder are named from version and rid, not from the contents, so a
    /// test can pack right files under a wrong name.
    /// </summary>
    private string Pack(string rid, Dictionary<string, (byte[] Bytes, bool Run)> files, string version = Version)
    {
        string folder = $"word-lobby-{version}-{rid}";
        string path = Path.Combine(_dir, folder + (rid.StartsWith("win-", StringComparison.Ordinal) ? ".zip" : ".tar.gz"));
        if (path.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
            foreach (var (name, (bytes, _)) in files)
                using (var s = zip.CreateEntry(folder + "/" + name).Open()) s.Write(bytes);
            return path;
        }
        using var file = File.Create(path);
        using var gz = new GZipStream(file, CompressionLevel.Fastest);
        // The writers are disposed in reverse order at the return, tar first, then gzip, then the
        // file, so the archive is complete before Check opens it.
        using var tar = new TarWriter(gz, TarEntryFormat.Pax);
        foreach (var (name, (bytes, run)) in files)
        {
            // The modes are hex because C# has no octal literals: 0x1ED is octal 755, which may be
            // run, and 0x1A4 is 644, which may not.
            var entry = new PaxTarEntry(TarEntryType.RegularFile, folder + "/" + name)
            {
                Mode = run ? (UnixFileMode)0x1ED : (UnixFileMode)0x1A4,
                DataStream = new MemoryStream(bytes),
            };
            tar.WriteEntry(entry);
        }
        return path;
    }

    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void A_right_archive_of_every_platform_passes_and_each_file_is_named_for_what_it_is(string rid)
    {
        var report = new StringWriter();
        Assert.Empty(ReleaseCheck.Check(Pack(rid, Good(rid)), Version, report));
        string expected = rid switch
        {
            "linux-x64" => "word-lobby: Elf program for X64",
            "win-x64" => "raylib.dll: Pe library for X64",
            "osx-arm64" => "MacOS/word-lobby: MachO program for Arm64, macOS 14.0.0 or later",
            _ => "Info.plist: property list: org.example.game 1.2.3, runs word-lobby",
        };
        Assert.Contains(expected, report.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A row is the platform, the fault as a key into the switch of Each_fault_is_named, and a part
    /// of the expected problem text. A key that matches no case leaves the archive right, so the
    /// test then fails for want of a problem.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "osx-arm64", "a bare program beside its library", "Info.plist is missing" },
        { "osx-arm64", "the library of the other processor", "libraylib.dylib is built for X64, not Arm64" },
        { "osx-x64", "a program that may not be run", "MacOS/word-lobby may not be run" },
        { "osx-x64", "another version in the bundle", "CFBundleShortVersionString is \"1.0.0\"" },
        { "osx-x64", "the bundle names a program it does not hold", "CFBundleExecutable \"WordLobby\" is not in Contents/MacOS" },
        { "osx-x64", "the bundle names an icon it does not hold", "CFBundleIconFile \"game\" is not in Contents/Resources" },
        { "osx-x64", "the bundle claims an older macOS than its program", "LSMinimumSystemVersion \"12.0\" is below the 14.0.0 that MacOS/word-lobby was built for" },
        { "osx-arm64", "the library needs a newer macOS than the bundle claims", "below the 15.0.0 that MacOS/libraylib.dylib was built for" },
        { "osx-x64", "a library in the program's place", "MacOS/word-lobby is a library, not a program" },
        { "win-x64", "a 32-bit library", "raylib.dll is built for another processor, not X64" },
        { "win-x64", "the Linux library", "raylib.dll is Elf, not Pe" },
        { "win-x64", "a console program", "WordLobby.exe is a console program" },
        { "linux-x64", "a library in the program's place", "word-lobby is a library, not a program" },
        { "linux-x64", "a file too many", "notes.txt is not one of the files" },
        { "linux-x64", "an icon of the wrong size", "word-lobby.png is 128 × 128, not 256 × 256" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named(string rid, string fault, string said)
    {
        var files = Good(rid);
        int cpu = rid == "osx-arm64" ? Arm64 : X64;
        switch (fault)
        {
            case "a bare program beside its library":
                foreach (var k in files.Keys.Where(k => k.StartsWith(App, StringComparison.Ordinal)).ToList()) files.Remove(k);
                files["word-lobby"] = (MachO(cpu, program: true), true);
                files["libraylib.dylib"] = (MachO(cpu, program: false), false);
                break;
            case "the library of the other processor": files[App + "MacOS/libraylib.dylib"] = (MachO(X64, program: false), false); break;
            // Keeps the bytes and clears only the flag, so the mode in the tar is the single
            // difference.
            case "a program that may not be run": files[App + "MacOS/word-lobby"] = (files[App + "MacOS/word-lobby"].Bytes, false); break;
            case "another version in the bundle": files[App + "Info.plist"] = (Plist("1.0.0"), false); break;
            case "the bundle names a program it does not hold": files[App + "Info.plist"] = (Plist(Version, exe: "WordLobby"), false); break;
            case "the bundle names an icon it does not hold": files[App + "Info.plist"] = (Plist(Version, icon: "game"), false); break;
            case "the bundle claims an older macOS than its program": files[App + "Info.plist"] = (Plist(Version, least: "12.0"), false); break;
            // The bundle and its program stay at 14.0 and only the library asks for 15, so the
            // claimed version must be compared with the library as well.
            case "the library needs a newer macOS than the bundle claims": files[App + "MacOS/libraylib.dylib"] = (MachO(cpu, program: false, major: 15), false); break;
            // The same fault key serves macOS and Linux; this guarded case must come before the
            // plain one further down, which takes the Linux row.
            case "a library in the program's place" when rid.StartsWith("osx", StringComparison.Ordinal): files[App + "MacOS/word-lobby"] = (MachO(cpu, program: false), true); break;
            case "a 32-bit library": files["raylib.dll"] = (Pe(0x14C, dll: true, plus: false), false); break;
            case "the Linux library": files["raylib.dll"] = (Elf(0x3E, program: false), false); break;
            case "a console program": files["WordLobby.exe"] = (Pe(0x8664, dll: false, subsystem: 3), false); break;
            case "a library in the program's place": files["word-lobby"] = (Elf(0x3E, program: false), true); break;
            case "a file too many": files["notes.txt"] = ("x"u8.ToArray(), false); break;
            case "an icon of the wrong size": files["word-lobby.png"] = (Png(128), false); break;
        }
        var problems = ReleaseCheck.Check(Pack(rid, files), Version, TextWriter.Null);
        // Looks for the text in any of the problems, since a fault may raise others beside it.
        Assert.Contains(problems, p => p.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void An_archive_named_for_another_version_or_platform_is_refused()
    {
        Assert.Contains("is not word-lobby-1.2.3-RID", Assert.Single(ReleaseCheck.Check(Pack("linux-x64", Good("linux-x64"), version: "1.0.0"), Version, TextWriter.Null)), StringComparison.Ordinal);
        // The files are right for linux-x64 and only the name is wrong; Assert.Single shows that
        // the name gives one problem and no further ones about the files.
        Assert.Contains("not a platform of the release", Assert.Single(ReleaseCheck.Check(Pack("linux-riscv64", Good("linux-x64")), Version, TextWriter.Null)), StringComparison.Ordinal);
    }
}
