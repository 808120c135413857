using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.Architecture;

/// <summary>
/// Every coin and every report goes through the games' session: the app's IL is read for the calls that hand
/// coins to the gift flow or open, close or drop a report, and each call's place is its method's source file
/// (from the portable PDB). Only the session (with its report) and the gift flow itself may make them; a type's
/// calls to its own members are its own workings, not places.
/// </summary>
public class SessionEndingTests
{
    /// <summary>The members that pay or keep reports, by type name (namespaces move; these names do not).</summary>
    private static readonly (string Type, string Member, string What)[] Doors =
    [
        ("NeighbourHooks", "get_StartGiftAnimationIfEarned", "pays coins (reads the gift flow's hook)"),
        ("GiftManager", "StartGiftAnimationIfEarned", "pays coins"),
        ("GiftManager", "AddCoinsToClaim", "pays coins"),
        ("Reports", "CreateReport", "opens a report"),
        ("Reports", "EndReport", "closes a report"),
        ("Reports", "Current", "drops or sets the open report"),
        ("GameReport", "Open", "opens a report"),
        ("GameReport", "Close", "closes a report"),
        ("GameReport", "Drop", "drops a report"),
    ];

    private static readonly string[] Allowed =
    [
        "src/Pawsley/Games/Shared/GameSession.cs",
        "src/Pawsley/Games/Shared/GameReport.cs",
        "src/Pawsley/Hub/StickerV2/",
    ];

    private static bool IsAllowed(string file) => Allowed.Any(a => a.EndsWith('/') ? file.StartsWith(a, StringComparison.Ordinal) : file == a);

    [Fact]
    public void OnlyTheSessionAndTheGiftFlowPayCoinsOrOpenOrCloseReports()
    {
        var stray = Places(typeof(AppRoot).Assembly.Location).Where(p => !IsAllowed(p.File)).ToList();
        Assert.True(stray.Count == 0, "Coins or reports outside the games' session (end through GameSession):\n  "
            + string.Join("\n  ", stray.Select(p => p.ToString())));
    }

    [Fact]
    public void TheScanFindsTheSessionsOwnCallsAndAPlantedEndingOfItsOwn()
    {
        var app = Places(typeof(AppRoot).Assembly.Location);
        Assert.Contains(app, p => p.File == "src/Pawsley/Games/Shared/GameSession.cs" && p.What.StartsWith("pays"));
        Assert.Contains(app, p => p.File == "src/Pawsley/Games/Shared/GameSession.cs" && p.What == "closes a report");
        Assert.Contains(app, p => p.File == "src/Pawsley/Games/Shared/GameReport.cs" && p.What == "closes a report");
        Assert.Contains(app, p => p.File.StartsWith("src/Pawsley/Hub/StickerV2/", StringComparison.Ordinal) && p.What.StartsWith("pays"));

        var planted = Places(typeof(SessionEndingTests).Assembly.Location)
            .Where(p => p.File == "tests/Pawsley.Tests/Architecture/SessionEndingTests.cs")
            .Select(p => p.Method + ": " + p.What).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(new[]
        {
            "Close: closes a report",
            "Drop: drops or sets the open report",
            "Pay: pays coins (reads the gift flow's hook)",
        }, planted);
    }

    /// <summary>A game that pays and closes on its own, as the scan must find it.</summary>
    private static class PlantedEnding
    {
        public static void Pay() => NeighbourHooks.StartGiftAnimationIfEarned?.Invoke(1, null);
        public static void Close() => Persistency.Reports?.EndReport(typeof(object));
        public static void Drop(Reports reports) => reports.Current = null;
        public static Report? Read(Reports reports) => reports.Current;
    }

    internal readonly record struct Place(string File, string Method, string What)
    {
        public override string ToString() => $"{File} ({Method}) {What}";
    }

    /// <summary>Every call of a door in the assembly, with the source file of the method that makes it.</summary>
    private static List<Place> Places(string dllPath)
    {
        using var pe = new PEReader(ImmutableArray.Create(File.ReadAllBytes(dllPath)));
        var md = pe.GetMetadataReader();
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(dllPath, ".pdb")));
        var pdb = pdbProvider.GetMetadataReader();
        var places = new List<Place>();

        foreach (var typeHandle in md.TypeDefinitions)
        {
            var caller = TypeName(md, Outermost(md, typeHandle));
            foreach (var methodHandle in md.GetTypeDefinition(typeHandle).GetMethods())
            {
                var method = md.GetMethodDefinition(methodHandle);
                if (method.RelativeVirtualAddress == 0) continue;
                var file = FileOf(pdb, methodHandle);
                if (file == null) continue;
                foreach (var (type, member, write) in Targets(md, pe.GetMethodBody(method.RelativeVirtualAddress)))
                {
                    if (type == caller) continue;
                    foreach (var door in Doors)
                    {
                        if (door.Type != type || door.Member != member) continue;
                        // A field is a door when it is written; reading the open report is no ending.
                        if (door.Member == "Current" && !write) continue;
                        places.Add(new Place(file, md.GetString(method.Name), door.What));
                    }
                }
            }
        }
        return places.Distinct().ToList();
    }

    /// <summary>The members a method body names: (declaring type, member, stored to).</summary>
    private static IEnumerable<(string Type, string Member, bool Write)> Targets(MetadataReader md, MethodBodyBlock body)
    {
        foreach (var (code, kind, token) in IlTokens.Of(body.GetILBytes() ?? Array.Empty<byte>()))
        {
            if (kind is not (OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok)) continue;
            if (Member(md, MetadataTokens.EntityHandle(token)) is { } m) yield return (m.Type, m.Name, code is IlTokens.Stfld or IlTokens.Stsfld);
        }
    }

    private static (string Type, string Name)? Member(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodDefinition:
            {
                var m = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                return (TypeName(md, m.GetDeclaringType()), md.GetString(m.Name));
            }
            case HandleKind.FieldDefinition:
            {
                var f = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                return (TypeName(md, f.GetDeclaringType()), md.GetString(f.Name));
            }
            case HandleKind.MethodSpecification:
                return Member(md, md.GetMethodSpecification((MethodSpecificationHandle)handle).Method);
            case HandleKind.MemberReference:
            {
                var r = md.GetMemberReference((MemberReferenceHandle)handle);
                string? type = r.Parent.Kind switch
                {
                    HandleKind.TypeReference => md.GetString(md.GetTypeReference((TypeReferenceHandle)r.Parent).Name),
                    HandleKind.TypeDefinition => TypeName(md, (TypeDefinitionHandle)r.Parent),
                    _ => null,
                };
                return type == null ? null : (type, md.GetString(r.Name));
            }
            default: return null;
        }
    }

    private static string TypeName(MetadataReader md, TypeDefinitionHandle handle) => md.GetString(md.GetTypeDefinition(handle).Name);

    private static TypeDefinitionHandle Outermost(MetadataReader md, TypeDefinitionHandle handle)
    {
        while (true)
        {
            var outer = md.GetTypeDefinition(handle).GetDeclaringType();
            if (outer.IsNil) return handle;
            handle = outer;
        }
    }

    /// <summary>The method's source file from the repository's root ("src/..." or "tests/..."); null for generated code.</summary>
    private static string? FileOf(MetadataReader pdb, MethodDefinitionHandle method)
    {
        var info = pdb.GetMethodDebugInformation(method.ToDebugInformationHandle());
        var document = info.Document;
        if (document.IsNil && !info.SequencePointsBlob.IsNil)
            document = info.GetSequencePoints().Select(sp => sp.Document).FirstOrDefault(d => !d.IsNil);
        if (document.IsNil) return null;
        var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
        var at = Math.Max(path.LastIndexOf("/src/", StringComparison.Ordinal), path.LastIndexOf("/tests/", StringComparison.Ordinal));
        if (at < 0 || path.Contains("/obj/", StringComparison.Ordinal)) return null;
        return path[(at + 1)..];
    }
}
