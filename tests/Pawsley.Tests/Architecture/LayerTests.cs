/*
 * Checks the app's layering from two sides. AppModel.Read uses the PDB to place each top-level
 * type in a folder, then runs a Collector over its metadata and IL to gather the app types it
 * names. The source scan asks SourceNames for the names in each file and looks up their layers
 * through the same model. Both results pass through Allowed and become crossings with a string
 * key, and the two main tests fail on any key that Pending does not hold. The other tests guard
 * the check itself: fixtures prove that a crossing is found, and further tests catch unplaced
 * types, split types and stale Pending entries.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pawsley.Tests.Architecture;

/// <summary>
/// The app's folders are layers, and a type may name only types of its own folder or of the folders its layer
/// sits on. A type's folder is the folder of its source file (read from the portable PDB, since namespaces do not
/// follow folders one to one); what it names is read from its signatures and its method bodies' IL, and what the
/// IL does not show (constants, enum values, names in strings) from its source (<see cref="SourceNames"/>).
/// </summary>
public class LayerTests
{
    /// <summary>
    /// Must stay above MayName: static initializers run in textual order, and BuildTable loops over
    /// this array. Each entry is the first folder of a path as LayerOf returns it.
    /// </summary>
    private static readonly string[] Products =
        ["Hub", "Painting", "Games", "MiniGames", "RolePlay", "Media", "FamilyGames", "Parents", "DebugConsole"];

    // Which folders each layer may name besides its own. The engine sits below all of them.
    // The files at the top (`AppRoot.cs`, `AppCatalog.cs`) may name anything.
    private static readonly Dictionary<string, string[]> MayName = BuildTable();

    /// <summary>
    /// A folder without a row is not an error: Allowed then lets it name only itself and Shared.
    /// </summary>
    private static Dictionary<string, string[]> BuildTable()
    {
        // Each row must be complete, because Allowed looks at one row and does not follow it
        // further. Shell therefore lists Framework itself, although Data already lists it.
        var table = new Dictionary<string, string[]>
        {
            ["Framework"] = [],
            ["Data"] = ["Framework"],
            ["Shell"] = ["Data", "Framework"],
            ["Games/Shared"] = ["Shell", "Data", "Framework"],
        };
        // No product's row holds another product, so Hub naming Painting is a crossing.
        // Games/Shared has a row of its own without Games, so the shared kit may not name a single
        // game while the games may name the kit.
        foreach (var product in Products) table[product] = ["Games/Shared", "Shell", "Data", "Framework"];
        return table;
    }

    // Crossings that are known and still to move (most sit in files being reworked elsewhere).
    private static readonly HashSet<string> Pending = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void EveryTypeNamesOnlyItsOwnLayerAndTheLayersBelow()
    {
        // Pending is matched by Key alone, so an entry excuses one pair of types whatever layers
        // they lie in.
        var crossings = Crossings().Where(c => !Pending.Contains(c.Key)).ToList();
        Assert.True(crossings.Count == 0, "Types that name a layer they may not:\n" + Describe(crossings));
    }

    [Fact]
    public void EveryFileNamesConstantsEnumValuesAndTypeNamesOnlyOfItsOwnLayerAndTheLayersBelow()
    {
        // Here the key is a file path and a name, not two type names; both forms can stand side by
        // side in Pending.
        var crossings = SourceCrossings().Where(c => !Pending.Contains(c.Key)).ToList();
        Assert.True(crossings.Count == 0, "Files that name what the IL does not show, of a layer they may not:\n  "
            + string.Join("\n  ", crossings.Select(c => $"{c.File} ({c.FromLayer}): {c.Kind} {c.Text} ({c.ToLayer})")));
    }

    // The source scan's positive control: a file of the shell naming a product's constant, enum value or type in
    // the ways the IL does not show is found; comments, other strings, calls (the IL shows them) and the product's
    // own files are not.
    [Theory]
    [InlineData("Shell/Caller.cs", "var b = Door.Bell;", "Door.Bell")]
    [InlineData("Shell/Caller.cs", "var c = '\"'; var b = Door.Bell;", "Door.Bell")]
    [InlineData("Shell/Caller.cs", "if (m == SourceFixture.Mood.Sad) { }", "Mood.Sad")]
    [InlineData("Shell/Caller.cs", "var s = $\"{Door.Bell} rings {{Door.Bell}}\";", "Door.Bell")]
    [InlineData("Shell/Caller.cs", "var s = @\"a \"\"quoted\"\" \" + Door.Bell;", "Door.Bell")]
    [InlineData("Shell/Caller.cs", "var n = nameof(Door.Open);", "Door.Open")]
    [InlineData("Shell/Caller.cs", "var n = nameof(Mood);", "Mood")]
    [InlineData("Shell/Caller.cs", "var t = Type.GetType(\"Pawsley.Tests.Architecture.SourceFixture.Door\");", "Door")]
    [InlineData("Shell/Caller.cs", "using static Pawsley.Tests.Architecture.SourceFixture.Door;", "Door")]
    [InlineData("Shell/Caller.cs", "// Door.Bell\n/* Mood.Sad */ var s = \"Door.Bell\"; Door.Open();", "")]
    [InlineData("Hub/Visitor.cs", "var b = Door.Bell; var n = nameof(Mood); var t = \"Pawsley.Tests.Architecture.SourceFixture.Door\";", "")]
    public void ASourceCrossingInAFixtureSnippetIsFound(string file, string source, string names)
    {
        // GetNestedTypes without flags returns public types only, so a fixture type must be public
        // to be seen by the scan.
        var types = new SourceNames.AppTypes(typeof(SourceFixture).GetNestedTypes());
        var found = SourceCrossings(file, source, types, t => t.DeclaringType == typeof(SourceFixture) ? "Hub" : null);
        // The expected names are split on commas and compared in order. An empty string splits
        // into no entries, so it expects that nothing is found.
        Assert.Equal(names.Split(',', StringSplitOptions.RemoveEmptyEntries), found.Select(c => c.Name));
    }

    [Fact]
    public void ThePendingTableNamesOnlyCrossingsThatStillExist()
    {
        // Keys of both scans are joined because Pending serves both. An entry that neither scan
        // produces any longer fails the test, so an excuse cannot outlive its crossing and hide a
        // later one.
        var found = Crossings().Select(c => c.Key).Concat(SourceCrossings().Select(c => c.Key)).ToHashSet(StringComparer.Ordinal);
        var stale = Pending.Where(p => !found.Contains(p)).OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.True(stale.Count == 0, "No longer a crossing, remove from Pending:\n  " + string.Join("\n  ", stale));
    }

    // The positive control: the same reader and collector find a crossing however the fixture's shell type names
    // the product's type, and only that one (the product's type naming the shell is allowed).
    [Theory]
    [InlineData(LayerFixture.ACall)]
    [InlineData(LayerFixture.AFieldType)]
    [InlineData(LayerFixture.AGenericArgument)]
    [InlineData(LayerFixture.AParameter)]
    [InlineData(LayerFixture.AReturnType)]
    [InlineData(LayerFixture.ABaseType)]
    [InlineData(LayerFixture.ANewObject)]
    [InlineData(LayerFixture.ATypeOf)]
    [InlineData(LayerFixture.ALocal)]
    [InlineData(LayerFixture.ACast)]
    public void ACrossingInAFixtureAssemblyIsFound(string how)
    {
        var (image, pdb) = LayerFixture.Build(how);
        using (pdb)
        {
            // Read leaves the PDB stream open, so the using around this block is what closes it.
            var model = AppModel.Read(image, pdb);
            // A type without a layer is skipped by the collector and cannot give a crossing, so
            // placement is checked before the crossings are.
            Assert.Empty(model.Unplaced);
            Assert.Equal(new[] { "Fixture.Shell.Caller -> Fixture.Hub.Door" }, Crossings(model).Select(c => c.Key));
        }
    }

    [Fact]
    public void EverySourceTypeHasAFolder()
    {
        // Types that could not be placed drop out of the layer check without a sound; this test
        // turns such a gap into a failure.
        var model = AppModel.Load();
        Assert.True(model.Unplaced.Count == 0,
            "Types whose source file was not found in the PDB:\n  " + string.Join("\n  ", model.Unplaced));
        // A partial type spread over two layers is still judged, but only by the first layer found
        // for it, so the split is reported here.
        Assert.True(model.Split.Count == 0,
            "Types whose files lie in more than one layer:\n  " + string.Join("\n  ", model.Split));
    }

    [Theory]
    [InlineData("Framework/Core/State/StateHandler.cs", "Framework")]
    [InlineData("Games/Shared/GameKit.cs", "Games/Shared")]
    [InlineData("Games/Learning/Game.cs", "Games")]
    [InlineData("AppRoot.cs", "App")]
    [InlineData("AppCatalog.cs", "App")]
    [InlineData("Shell/View/Base/AbstractBaseLayout.cs", "Shell")]
    [InlineData("../Shared/StrictJson.cs", "Shared")]
    public void AFilesLayerIsItsSubsystemFolder(string relative, string layer)
    {
        Assert.Equal(layer, AppModel.LayerOf(relative));
    }

    internal readonly record struct Crossing(string From, string FromLayer, string To, string ToLayer)
    {
        /// <summary>
        /// The layers are left out, so the key stays the same when a type's folder changes.
        /// </summary>
        public string Key => $"{From} -> {To}";
    }

    internal readonly record struct SourceCrossing(string File, string FromLayer, string Name, string ToLayer, string Kind, string Text)
    {
        /// <summary>
        /// Repeated uses of one name in one file share a key, so a single Pending entry covers them
        /// all.
        /// </summary>
        public string Key => $"{File} -> {Name}";
    }

    /// <summary>The names one file (its path below src/Pawsley) uses that the IL does not show, of a layer it may not name.</summary>
    private static List<SourceCrossing> SourceCrossings(string file, string source, SourceNames.AppTypes types, Func<Type, string?> layerOf)
    {
        var from = AppModel.LayerOf(file);
        var list = new List<SourceCrossing>();
        foreach (var use in SourceNames.Uses(source, types))
        {
            // A simple name may mean types of several layers: one the file may name is enough.
            var layers = use.Candidates.Select(layerOf).OfType<string>().Distinct().Order(StringComparer.Ordinal).ToList();
            // Candidates without a layer were dropped by OfType, and a name with none left is not
            // the app's. For a Shell file, a name that fits types in Hub and Data passes because
            // Data is allowed; one that fits only Hub and Painting is listed once, with both
            // layers.
            if (layers.Count == 0 || layers.Any(l => Allowed(from, l))) continue;
            list.Add(new SourceCrossing(file, from, use.Name, string.Join(", ", layers), use.Kind, use.Text));
        }
        return list;
    }

    private static List<SourceCrossing> SourceCrossings()
    {
        var model = AppModel.Load();
        // Reflection supplies the types the names can mean, while the model supplies their layers;
        // LayerOfType joins the two by metadata token, so both must come from the same assembly.
        var types = new SourceNames.AppTypes(typeof(AppRoot).Assembly.GetTypes());
        // The tests run from a build output folder, so the search climbs from there to the folder
        // that holds the solution file. If the root is passed without finding it, dir is null and
        // the assertion below stops the scan.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawsley.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var root = Path.Combine(dir!.FullName, "src", "Pawsley");
        // Paths are made relative with forward slashes because LayerOf splits on them. The top obj
        // and bin folders are left out, and sorting keeps the failure message in the same order on
        // each run.
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .SelectMany(f => SourceCrossings(f, File.ReadAllText(Path.Combine(root, f)), types, model.LayerOfType))
            .ToList();
    }

    private static List<Crossing> Crossings() => Crossings(AppModel.Load());

    private static List<Crossing> Crossings(AppModel model)
    {
        var list = new List<Crossing>();
        foreach (var (from, targets) in model.References)
        {
            // These lookups cannot miss: Read enters a type or target in References only when it
            // has a layer.
            var fromLayer = model.Layer[from];
            foreach (var to in targets)
            {
                var toLayer = model.Layer[to];
                if (!Allowed(fromLayer, toLayer))
                    list.Add(new Crossing(model.Name(from), fromLayer, model.Name(to), toLayer));
            }
        }
        // The model's dictionaries and sets promise no order, so the list is sorted to keep
        // messages and comparisons steady.
        return list.OrderBy(c => c.Key, StringComparer.Ordinal).ToList();
    }

    // `Shared` is source linked in from `src/Shared` (the JSON rule the backend shares): like the engine, it is below all.
    private static bool Allowed(string from, string to) =>
        from == to || from == "App" || to == "Shared" || (MayName.TryGetValue(from, out var below) && below.Contains(to));

    /// <summary>
    /// Groups the crossings by layer pair, so three types of Shell naming Hub appear under one
    /// heading, "Shell -&gt; Hub (3):", each on its own line.
    /// </summary>
    private static string Describe(IEnumerable<Crossing> crossings)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var group in crossings.GroupBy(c => $"{c.FromLayer} -> {c.ToLayer}").OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            sb.Append($"  {group.Key} ({group.Count()}):\n");
            foreach (var c in group) sb.Append($"    {c.From} ({c.FromLayer}) -> {c.To} ({c.ToLayer})\n");
        }
        return sb.ToString();
    }

    /// <summary>The app assembly read as top-level types, each with its layer and the app types it names.</summary>
    internal sealed class AppModel
    {
        /// <summary>
        /// Keyed by top-level types only; a nested type must go through Outermost before it is
        /// looked up.
        /// </summary>
        public readonly Dictionary<TypeDefinitionHandle, string> Layer = new();
        /// <summary>
        /// Holds top-level types on both sides, and a type is never listed among its own targets.
        /// </summary>
        public readonly Dictionary<TypeDefinitionHandle, HashSet<TypeDefinitionHandle>> References = new();
        /// <summary>
        /// Top-level types with no source file that IsGenerated does not explain.
        /// </summary>
        public readonly List<string> Unplaced = new();
        public readonly List<string> Split = new();
        private readonly PEReader _pe; // owns the memory _md reads
        private readonly MetadataReader _md;

        private AppModel(PEReader pe)
        {
            _pe = pe;
            _md = pe.GetMetadataReader();
        }

        /// <summary>
        /// Needs the portable PDB as a file beside the assembly; OpenRead throws when it is
        /// missing. Nothing is cached, so each call reads and builds the model again.
        /// </summary>
        public static AppModel Load()
        {
            var dll = typeof(AppRoot).Assembly.Location;
            using var pdb = File.OpenRead(Path.ChangeExtension(dll, ".pdb"));
            return Read(File.ReadAllBytes(dll), pdb);
        }

        public static string LayerOf(string relative)
        {
            var parts = relative.Split('/');
            // Has to come before the length test: RelativeToApp marks source outside the app with
            // "..", and the folder after it is the layer, so "../Shared/StrictJson.cs" gives
            // "Shared".
            if (parts[0] == "..") return parts[1];
            // A file directly in the app folder has one part, and its layer "App" may name
            // anything.
            if (parts.Length == 1) return "App";
            // The only layer two folders deep. "Games/Shared/GameKit.cs" has three parts and gives
            // "Games/Shared", while "Games/Learning/Game.cs" falls through to "Games".
            if (parts[0] == "Games" && parts.Length > 2 && parts[1] == "Shared") return "Games/Shared";
            return parts[0];
        }

        /// <summary>The layer of an app type (of the assembly this model read); null when it has none.</summary>
        public string? LayerOfType(Type type)
        {
            while (type.DeclaringType != null) type = type.DeclaringType;
            // Layer knows only outermost types, hence the climb above. The token gives the type's
            // row in its own assembly, so a type from another assembly could match an unrelated
            // row.
            return Layer.GetValueOrDefault(MetadataTokens.TypeDefinitionHandle(type.MetadataToken));
        }

        public string Name(TypeDefinitionHandle handle)
        {
            var type = _md.GetTypeDefinition(handle);
            var ns = _md.GetString(type.Namespace);
            var name = _md.GetString(type.Name);
            return ns.Length == 0 ? name : $"{ns}.{name}";
        }

        /// <summary>An assembly and its portable PDB (the app's, or a fixture's).</summary>
        public static AppModel Read(byte[] image, Stream pdbStream)
        {
            // Not disposed here, because the model keeps reading names from it after Read returns.
            // The PDB reader is needed only inside this method and is closed at its end.
            var pe = new PEReader(ImmutableArray.Create(image));
            var md = pe.GetMetadataReader();
            using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(pdbStream, MetadataStreamOptions.LeaveOpen);
            var pdb = pdbProvider.GetMetadataReader();
            var model = new AppModel(pe);

            // Files are gathered per outermost type, so a nested class or a lambda's closure class
            // adds its file to the type that contains it.
            var files = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
            void AddFile(TypeDefinitionHandle type, DocumentHandle doc)
            {
                var relative = RelativeToApp(pdb.GetString(pdb.GetDocument(doc).Name));
                // A path that is generated or not below a src folder says nothing about the layer
                // and is passed over.
                if (relative == null) return;
                var top = model.Outermost(type);
                if (!files.TryGetValue(top, out var set)) files[top] = set = new HashSet<string>();
                set.Add(relative);
            }

            foreach (var typeHandle in md.TypeDefinitions)
            {
                foreach (var methodHandle in md.GetTypeDefinition(typeHandle).GetMethods())
                {
                    // The PDB has a debug row for each method under the same row number, so the
                    // method's handle converts directly.
                    var info = pdb.GetMethodDebugInformation(methodHandle.ToDebugInformationHandle());
                    // A method whose code comes from several files has no single document; its
                    // sequence points then name one each. A method with neither, such as an
                    // abstract one, adds nothing.
                    if (!info.Document.IsNil) AddFile(typeHandle, info.Document);
                    else if (!info.SequencePointsBlob.IsNil)
                        foreach (var sp in info.GetSequencePoints()) AddFile(typeHandle, sp.Document);
                }
                // Types without method bodies (interfaces, enums, plain data) name their files here.
                foreach (var cdiHandle in pdb.GetCustomDebugInformation(typeHandle))
                {
                    var cdi = pdb.GetCustomDebugInformation(cdiHandle);
                    if (pdb.GetGuid(cdi.Kind) != TypeDefinitionDocuments) continue;
                    var blob = pdb.GetBlobReader(cdi.Value);
                    // The value is a plain run of compressed integers, each a document's row
                    // number, read until no bytes remain. The bytes 3 and 5 would mean that the
                    // type is declared in documents 3 and 5.
                    while (blob.RemainingBytes > 0)
                        AddFile(typeHandle, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
                }
            }

            // Runs after the first loop has ended, since a nested type met late can still add a
            // file to its outer type.
            foreach (var typeHandle in md.TypeDefinitions)
            {
                var type = md.GetTypeDefinition(typeHandle);
                if (!type.GetDeclaringType().IsNil) continue;
                if (files.TryGetValue(typeHandle, out var set))
                {
                    // Layers are compared, not files: a partial type in "Shell/A.cs" and
                    // "Shell/View/B.cs" has two files but one layer and is not split.
                    var layers = set.Select(LayerOf).Distinct().ToList();
                    if (layers.Count > 1) model.Split.Add($"{model.Name(typeHandle)}: {string.Join(", ", set.Order())}");
                    model.Layer[typeHandle] = layers[0];
                }
                else if (!IsGenerated(md, type))
                    model.Unplaced.Add(model.Name(typeHandle));
            }

            // Starts only once Layer is complete, because a target counts only if it has a layer.
            // One collector serves all types, so Found must be cleared before each.
            var collector = new Collector(md);
            foreach (var typeHandle in md.TypeDefinitions)
            {
                var top = model.Outermost(typeHandle);
                if (!model.Layer.ContainsKey(top)) continue;
                collector.Found.Clear();
                collector.Type(typeHandle, pe);
                // Nested types arrive here separately and add to the same set as their outermost
                // type.
                if (!model.References.TryGetValue(top, out var targets)) model.References[top] = targets = new HashSet<TypeDefinitionHandle>();
                foreach (var found in collector.Found)
                {
                    var target = model.Outermost(found);
                    // Drops a type's references to itself and its own nested types, and targets
                    // without a layer, such as compiler-made ones.
                    if (target != top && model.Layer.ContainsKey(target)) targets.Add(target);
                }
            }
            return model;
        }

        /// <summary>
        /// Marks the custom debug records that list a type's documents; Read skips records of any
        /// other kind.
        /// </summary>
        private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

        // Compiler-made top-level types (<Module>, <PrivateImplementationDetails>, embedded attributes) have no file.
        private static bool IsGenerated(MetadataReader md, TypeDefinition type)
        {
            // Asked only about types without a file, so a hand-written type in one of these
            // namespaces is still placed by its file. No C# identifier can begin with "<".
            var name = md.GetString(type.Name);
            var ns = md.GetString(type.Namespace);
            return name.StartsWith('<') || ns == "System.Runtime.CompilerServices" || ns == "Microsoft.CodeAnalysis";
        }

        // The path below src/Pawsley ("../Shared/..." for linked shared source); null for generated files (obj/).
        private static string? RelativeToApp(string path)
        {
            path = path.Replace('\\', '/');
            // The last "/src/" is taken, so a checkout that itself lies below a src folder works:
            // "/home/src/app/src/Pawsley/Shell/A.cs" becomes "Shell/A.cs".
            var at = path.LastIndexOf("/src/", StringComparison.Ordinal);
            if (at < 0) return null;
            var inSrc = path[(at + "/src/".Length)..];
            if (inSrc.StartsWith("Pawsley/obj/", StringComparison.Ordinal)) return null;
            return inSrc.StartsWith("Pawsley/", StringComparison.Ordinal) ? inSrc["Pawsley/".Length..] : "../" + inSrc;
        }

        private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            while (true)
            {
                var outer = _md.GetTypeDefinition(handle).GetDeclaringType();
                if (outer.IsNil) return handle;
                handle = outer;
            }
        }
    }

    /// <summary>Collects the app types one type names in its signatures, attributes and IL.</summary>
    private sealed class Collector : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// The collector's real result. The handles may be of nested types, and Read folds them
        /// into their outermost type.
        /// </summary>
        public readonly HashSet<TypeDefinitionHandle> Found = new();
        private readonly MetadataReader _md;
        public Collector(MetadataReader md) => _md = md;

        /// <summary>
        /// Covers this type's own members but not its nested types, which Read passes in one by
        /// one.
        /// </summary>
        public void Type(TypeDefinitionHandle handle, PEReader pe)
        {
            var type = _md.GetTypeDefinition(handle);
            // Interfaces have no base type; Entity ignores the nil handle.
            Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Entity(_md.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            GenericParameters(type.GetGenericParameters());
            foreach (var f in type.GetFields())
            {
                var field = _md.GetFieldDefinition(f);
                // The decoded value is thrown away: decoding calls back into this object, and
                // GetTypeFromDefinition records the types on the way.
                field.DecodeSignature(this, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = _md.GetPropertyDefinition(p);
                property.DecodeSignature(this, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents())
            {
                var ev = _md.GetEventDefinition(e);
                Entity(ev.Type);
                Attributes(ev.GetCustomAttributes());
            }
            foreach (var m in type.GetMethods())
            {
                var method = _md.GetMethodDefinition(m);
                method.DecodeSignature(this, null);
                Attributes(method.GetCustomAttributes());
                GenericParameters(method.GetGenericParameters());
                foreach (var p in method.GetParameters()) Attributes(_md.GetParameter(p).GetCustomAttributes());
                // An address of zero means there is no IL body, as with abstract and interface
                // methods.
                if (method.RelativeVirtualAddress != 0) Body(pe.GetMethodBody(method.RelativeVirtualAddress));
            }
        }

        private void Body(MethodBodyBlock body)
        {
            // A type used only for a local variable may appear nowhere else. The handle is nil
            // when the method has no locals.
            if (!body.LocalSignature.IsNil)
                _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            // Only typed catch clauses carry a type; for finally blocks the handle is nil and is
            // ignored.
            foreach (var region in body.ExceptionRegions) Entity(region.CatchType);

            // Calls, casts, typeof and object creation name their types through the instructions'
            // tokens.
            foreach (var (_, _, token) in IlTokens.Of(body.GetILBytes() ?? Array.Empty<byte>())) Entity(MetadataTokens.EntityHandle(token));
        }

        /// <summary>
        /// Turns any handle into the app types behind it. Type references have no case because they
        /// point to other assemblies, which have no layer here.
        /// </summary>
        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Found.Add((TypeDefinitionHandle)handle);
                    break;
                // Constructed types such as List<Door> or Door[] are signatures, so they are
                // decoded to reach the Door inside.
                case HandleKind.TypeSpecification:
                    _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                // Only the declaring type is recorded; the types in the method's signature count
                // for the type that declares it.
                case HandleKind.MethodDefinition:
                    Found.Add(_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Found.Add(_md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                // A call of a generic method names two things: the method itself, and the type
                // arguments held in the specification's own signature.
                case HandleKind.MethodSpecification:
                    var spec = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
                // Covers members of other assemblies and of constructed generic types. For
                // List<Door>.Add the app type is found through the parent, since the signature
                // speaks only of the type parameter.
                case HandleKind.MemberReference:
                    var member = _md.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    // Method and field signatures are encoded differently, and the decoder rejects
                    // the wrong kind, so the kind is asked first.
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                // Reached by indirect calls through function pointers. Signatures of local
                // variables are left to Body.
                case HandleKind.StandaloneSignature:
                    var sig = _md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (sig.GetKind() == StandaloneSignatureKind.Method) sig.DecodeMethodSignature(this, null);
                    break;
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // The constructor leads to the attribute's type; the argument values are not read.
            foreach (var a in attributes) Entity(_md.GetCustomAttribute(a).Constructor);
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var g in parameters)
            {
                var parameter = _md.GetGenericParameter(g);
                Attributes(parameter.GetCustomAttributes());
                // A constraint such as "where T : Door" names Door even if no member does.
                foreach (var c in parameter.GetConstraints()) Entity(_md.GetGenericParameterConstraint(c).Type);
            }
        }

        /// <summary>
        /// Every signature decoded here ends up at this method for each type the assembly defines.
        /// The bool returned throughout the provider carries no meaning; the interface just needs
        /// some result type.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Found.Add(handle);
            return true;
        }

        public bool GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
            return true;
        }

        /// <summary>
        /// Types of other assemblies are not recorded. The methods below have nothing to add
        /// either: the decoder has already visited the element types, arguments and modifiers
        /// before it calls them.
        /// </summary>
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => true;
        public bool GetArrayType(bool elementType, ArrayShape shape) => true;
        public bool GetByReferenceType(bool elementType) => true;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;
        public bool GetGenericMethodParameter(object? context, int index) => true;
        public bool GetGenericTypeParameter(object? context, int index) => true;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
        public bool GetPinnedType(bool elementType) => true;
        public bool GetPointerType(bool elementType) => true;
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;
        public bool GetSZArrayType(bool elementType) => true;
    }
}

/// <summary>The types the source scan's fixture snippets name; the test puts them in the hub's layer.</summary>
internal static class SourceFixture
{
    public static class Door
    {
        /// <summary>
        /// A constant is copied into the code that uses it, so the caller's IL holds the text and
        /// no trace of Door.
        /// </summary>
        public const string Bell = "ding";
        /// <summary>
        /// A call leaves a token in the IL and is the other scan's work, but nameof(Door.Open)
        /// compiles to a string, so the source scan has to find it.
        /// </summary>
        public static void Open() { }
    }

    /// <summary>
    /// Enum values compile to plain numbers: a comparison with Mood.Sad leaves only a 1 in the IL.
    /// </summary>
    public enum Mood { Happy, Sad }
}
