/*
 * Emits a small library with Reflection.Emit and serializes it, with its debug symbols, to memory.
 * Build takes one of the constants and places a single kind of reference to Door in Caller, while
 * Door and Visitor keep their role in each variant. Body writes the method bodies and ties them to
 * their source documents. The types are completed first, then the metadata is generated, and the
 * image and PDB are written from it.
 */
using System.Diagnostics.SymbolStore;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pawsley.Tests.Architecture;

/// <summary>
/// A small assembly with its portable PDB, built in memory, whose types lie in files of two layers:
/// <c>Fixture.Hub.Door</c> (<c>src/Pawsley/Hub/Door.cs</c>), <c>Fixture.Shell.Caller</c>
/// (<c>src/Pawsley/Shell/Caller.cs</c>), which names the door in one way, and <c>Fixture.Hub.Visitor</c>
/// (<c>src/Pawsley/Hub/Visitor.cs</c>), which calls the caller: the shell naming a product is a crossing, a
/// product naming the shell is not.
/// </summary>
internal static class LayerFixture
{
    /// <summary>
    /// These texts are both the case's readable name and the value Build compares with. A new one
    /// needs a matching branch in Build, since an unmatched text yields a Caller that does not name
    /// Door at all.
    /// </summary>
    public const string ACall = "a call";
    public const string AFieldType = "a field's type";
    public const string AGenericArgument = "a generic argument of a field's type";
    public const string AParameter = "a parameter";
    public const string AReturnType = "a return type";
    public const string ABaseType = "a base type";
    public const string ANewObject = "a new object";
    public const string ATypeOf = "a typeof";
    public const string ALocal = "a local variable";
    public const string ACast = "a cast";

    /// <summary>
    /// Returns the image as bytes and the PDB as a stream positioned at its start, ready to be
    /// read. The caller owns the stream.
    /// </summary>
    public static (byte[] Image, MemoryStream Pdb) Build(string how)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("LayerFixture"), typeof(object).Assembly);
        var module = assembly.DefineDynamicModule("LayerFixture");
        var hubFile = module.DefineDocument("/fixture/src/Pawsley/Hub/Door.cs");
        var shellFile = module.DefineDocument("/fixture/src/Pawsley/Shell/Caller.cs");
        var visitorFile = module.DefineDocument("/fixture/src/Pawsley/Hub/Visitor.cs");

        var door = module.DefineType("Fixture.Hub.Door", TypeAttributes.Public | TypeAttributes.Class);
        var doorCtor = door.DefineDefaultConstructor(MethodAttributes.Public);
        var open = door.DefineMethod("Open", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
        Body(open, hubFile, _ => { });

        // The base type, the fields and the signature of Knock are fixed by the definitions here;
        // the remaining cases are made inside the method body below.
        var caller = module.DefineType("Fixture.Shell.Caller", TypeAttributes.Public | TypeAttributes.Class,
            how == ABaseType ? door : typeof(object));
        if (how == AFieldType) caller.DefineField("door", door, FieldAttributes.Private);
        if (how == AGenericArgument) caller.DefineField("doors", typeof(List<>).MakeGenericType(door), FieldAttributes.Private);
        var knock = caller.DefineMethod("Knock", MethodAttributes.Public | MethodAttributes.Static,
            how == AReturnType ? door : typeof(void), how == AParameter ? new Type[] { door } : Type.EmptyTypes);
        // Each case leaves the evaluation stack as it found it: what is pushed by newobj, ldtoken
        // or castclass is popped again, and Open returns nothing.
        Body(knock, shellFile, il =>
        {
            switch (how)
            {
                case ACall: il.Emit(OpCodes.Call, open); break;
                case ANewObject: il.Emit(OpCodes.Newobj, doorCtor); il.Emit(OpCodes.Pop); break;
                case ATypeOf: il.Emit(OpCodes.Ldtoken, door); il.Emit(OpCodes.Pop); break;
                // Declaring the local is enough: Door then appears in the method's local
                // signature, with no instruction naming it.
                case ALocal: il.DeclareLocal(door); break;
                case ACast: il.Emit(OpCodes.Ldnull); il.Emit(OpCodes.Castclass, door); il.Emit(OpCodes.Pop); break;
            }
            // With Door as the return type, ret needs a value on the stack, and null will do.
            if (how == AReturnType) il.Emit(OpCodes.Ldnull);
        });

        var visitor = module.DefineType("Fixture.Hub.Visitor", TypeAttributes.Public | TypeAttributes.Class);
        var visit = visitor.DefineMethod("Visit", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
        // Follows the signature of Knock: a null is pushed when it takes a Door, and the result is
        // popped when it returns one. Otherwise the stack would not balance.
        Body(visit, visitorFile, il =>
        {
            if (how == AParameter) il.Emit(OpCodes.Ldnull);
            il.Emit(OpCodes.Call, knock);
            if (how == AReturnType) il.Emit(OpCodes.Pop);
        });

        // Door is completed first because Caller derives from it in the base type case.
        door.CreateType();
        caller.CreateType();
        visitor.CreateType();

        var metadata = assembly.GenerateMetadata(out var ilStream, out var fieldData, out var pdbMetadata);
        var image = new BlobBuilder();
        new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata), ilStream, fieldData)
            .Serialize(image);
        var pdb = new BlobBuilder();
        // The PDB is a separate metadata blob that needs the row counts of the main tables it
        // refers to. The default entry point means none, as fits a library.
        new PortablePdbBuilder(pdbMetadata, metadata.GetRowCounts(), default).Serialize(pdb);
        return (image.ToArray(), new MemoryStream(pdb.ToArray()));
    }

    /// <summary>
    /// The sequence point is marked before any instruction is emitted, so the method's start maps
    /// to the given file; this is what links a method to its layer's path. Since ret is added here,
    /// emit must leave just the return value, if any, on the stack.
    /// </summary>
    private static void Body(MethodBuilder method, ISymbolDocumentWriter file, Action<ILGenerator> emit)
    {
        var il = method.GetILGenerator();
        il.MarkSequencePoint(file, 1, 1, 1, 2);
        emit(il);
        il.Emit(OpCodes.Ret);
    }
}
