/*
 * Checks the direction of dependencies from the compiled assemblies rather than from source text.
 * GameAssembly.Read uses the program database to map types to their source folders, Referenced
 * gathers the types that a type's signatures and instructions name, and IsIn matches a type
 * against a folder and its subfolders. The world test joins the three and lists every forbidden
 * pair; the engine test needs just the assembly's list of references.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Pellbrook.Tests;

/// <summary>
/// Reads the compiled game for which of its types reaches which: the things in the world tell what happened and never
/// reach up into a screen, the online services or the mod editor, and the engine knows nothing of the game.
/// </summary>
public sealed class LayerTests
{
    /// <summary>The folders of the things in the world, which the screens watch.</summary>
    static readonly string[] Things = ["items", "body", "world_items", "characters"];

    /// <summary>
    /// What those things may not name. A mod's record is the file that a modded human or gun applies, and is read by them.
    /// </summary>
    static readonly string[] Above = ["screens", "online", "mods"];

    static readonly string[] Readable = ["mods/records"];

    [Fact]
    public void TheEngineKnowsNothingOfTheGame()
    {
        var engine = typeof(World).Assembly;
        // The compiler records a reference when code uses it, so this looks at real use rather
        // than at project settings.
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), name => name.Name == typeof(GameMgr).Assembly.GetName().Name);
    }

    [Fact]
    public void NoThingInTheWorldReachesAScreenTheOnlineServicesOrTheModEditor()
    {
        var game = GameAssembly.Read(typeof(GameMgr).Assembly);
        // Two types with known places guard the check below: if the folders were not read, no type
        // would lie in any folder and the query would find nothing to report.
        Assert.Equal(["items/guns"], game.Folders(typeof(PistolGunController)));
        Assert.Equal(["screens/waves"], game.Folders(typeof(UIControllSurvivor)));

        // A type in "items/guns" that names one in "screens/waves" is reported with both folders,
        // while one that names a type in "mods/records" passes, although that folder lies under
        // "mods".
        var reaches =
            from type in game.Types
            where Things.Any(game.IsIn(type))
            from used in game.Referenced(type)
            where Above.Any(game.IsIn(used)) && !Readable.Any(game.IsIn(used))
            select $"{type} ({string.Join(", ", game.Folders(type))}) names {used} ({string.Join(", ", game.Folders(used))})";

        var found = reaches.Distinct().Order().ToList();
        Assert.True(found.Count == 0, $"What reaches up:\n{string.Join("\n", found)}");
    }

    /// <summary>A compiled assembly with the source folder of each of its types, from its program database.</summary>
    sealed class GameAssembly
    {
        /// <summary>
        /// Two-byte instructions have negative keys here, because their value is a short that
        /// starts with 0xFE: 0xFE01 is -511. MembersInCode must build its key the same way.
        /// </summary>
        static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

        /// <summary>
        /// Inherited members are left out, as they belong to the type that declares them.
        /// </summary>
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;

        /// <summary>Marks the documents of a type that has no method with code.</summary>
        static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

        readonly Assembly assembly;
        /// <summary>
        /// A partial type can be spread over several folders, hence a set for each type.
        /// </summary>
        readonly Dictionary<Type, HashSet<string>> folders = [];

        GameAssembly(Assembly assembly) => this.assembly = assembly;

        /// <summary>
        /// Nested types are included, also those that the compiler makes for lambdas and iterators,
        /// so the code in their bodies is read as well.
        /// </summary>
        public IEnumerable<Type> Types => assembly.GetTypes();

        public static GameAssembly Read(Assembly assembly)
        {
            var game = new GameAssembly(assembly);
            // The portable .pdb must lie beside the assembly; without it this throws and the test
            // fails.
            using var pdb = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
            using var provider = MetadataReaderProvider.FromPortablePdbStream(pdb);
            var reader = provider.GetMetadataReader();
            var module = assembly.ManifestModule;

            // The rows of this table run parallel to the method definitions, so a row's handle
            // gives the token of its method. The document is nil when a method has no single
            // source document.
            foreach (var handle in reader.MethodDebugInformation)
            {
                var document = reader.GetMethodDebugInformation(handle).Document;
                var method = module.ResolveMethod(MetadataTokens.GetToken(handle.ToDefinitionHandle()));
                if (!document.IsNil && method?.DeclaringType is { } type)
                    game.Place(type, NameOf(reader, document));
            }
            // Interfaces, enums and other types without code have no method to place them, so
            // their documents come from a record on the type itself.
            foreach (var handle in reader.CustomDebugInformation)
            {
                var information = reader.GetCustomDebugInformation(handle);
                if (information.Parent.Kind != HandleKind.TypeDefinition
                    || reader.GetGuid(information.Kind) != TypeDefinitionDocuments)
                    continue;

                var type = module.ResolveType(MetadataTokens.GetToken(information.Parent));
                var blob = reader.GetBlobReader(information.Value);
                // The blob is a run of compressed document numbers without a count, so it is read
                // until it is empty.
                while (blob.RemainingBytes > 0)
                    game.Place(type, NameOf(reader, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
            }
            return game;
        }

        static string NameOf(MetadataReader reader, DocumentHandle document) =>
            reader.GetString(reader.GetDocument(document).Name);

        /// <summary>The folders under the game's source that hold the type, or that of the type it is declared in.</summary>
        public IReadOnlySet<string> Folders(Type type) =>
            folders.TryGetValue(type, out var found) ? found
            : type.DeclaringType is { } outer ? Folders(outer)
            : new HashSet<string>();

        /// <summary>
        /// The added slash keeps whole folder names apart: "items" matches "items/guns" but would
        /// not match "items_old". A type without a folder matches nothing.
        /// </summary>
        public Func<string, bool> IsIn(Type type) =>
            folder => Folders(type).Any(own => own == folder || own.StartsWith(folder + "/", StringComparison.Ordinal));

        /// <summary>The game's own types that the type's signatures and code name.</summary>
        public IEnumerable<Type> Referenced(Type type)
        {
            HashSet<Type> named = [];
            // Takes a type apart until plain types remain. For List<Foo[]> it drops List<>, which
            // belongs to another assembly, unwraps the array and records Foo.
            void Name(Type? used)
            {
                if (used is null)
                    return;
                if (used.HasElementType)
                {
                    Name(used.GetElementType());
                    return;
                }
                if (used.IsConstructedGenericType)
                {
                    Name(used.GetGenericTypeDefinition());
                    Array.ForEach(used.GetGenericArguments(), Name);
                    return;
                }
                // A generic parameter reports the assembly that declares it, so it has to be
                // excluded by itself.
                if (used.Assembly == assembly && !used.IsGenericParameter)
                    named.Add(used);
            }

            Name(type.BaseType);
            Array.ForEach(type.GetInterfaces(), Name);
            foreach (var field in type.GetFields(Declared))
                Name(field.FieldType);
            // GetMethods leaves constructors out, so they are added; field initialisers are
            // compiled into them.
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method is MethodInfo { ReturnType: var returned })
                    Name(returned);
                foreach (var parameter in method.GetParameters())
                    Name(parameter.ParameterType);
                foreach (var member in MembersInCode(method))
                    Name(member as Type ?? member.DeclaringType);
                // A field can be used without its type appearing in a token or a local, so that
                // type is named here.
                foreach (var member in MembersInCode(method).OfType<FieldInfo>())
                    Name(member.FieldType);
            }
            return named;
        }

        /// <summary>The types, fields and methods that the instructions of a method name.</summary>
        IEnumerable<MemberInfo> MembersInCode(MethodBase method)
        {
            // Abstract and external methods have no body.
            if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                yield break;

            // Tokens inside generic code may refer to its type parameters, and resolving them
            // needs these arguments.
            var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            foreach (var local in method.GetMethodBody()!.LocalVariables)
                yield return local.LocalType;

            // Each step must skip exactly one instruction with its operand; a wrong size would
            // make operand bytes read as instructions.
            for (int at = 0; at < code.Length;)
            {
                short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
                var opCode = OpCodesByValue[value];
                at += opCode.Size;
                // A switch holds a count and then four bytes for each target, so three targets
                // take 16 bytes. The tokens, long branches, 32-bit integers and short floats left
                // over take four.
                int operand = opCode.OperandType switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                    _ => 4,
                };
                if (opCode.OperandType is OperandType.InlineTok or OperandType.InlineType or OperandType.InlineField
                    or OperandType.InlineMethod)
                {
                    int token = BitConverter.ToInt32(code, at);
                    yield return method.Module.ResolveMember(token, typeArguments, methodArguments)!;
                }
                at += operand;
            }
        }

        void Place(Type type, string document)
        {
            string path = document.Replace('\\', '/');
            // The last match counts, so a checkout that itself lies under such a path still works.
            // "/src/Game/items/guns/A.cs" gives "items/guns", a file directly in the root gives
            // "", and a document outside it is ignored.
            int root = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
            if (root < 0)
                return;

            string relative = path[(root + "/src/Game/".Length)..];
            int file = relative.LastIndexOf('/');
            if (!folders.TryGetValue(type, out var own))
                folders[type] = own = [];
            own.Add(file < 0 ? "" : relative[..file]);
        }
    }
}
