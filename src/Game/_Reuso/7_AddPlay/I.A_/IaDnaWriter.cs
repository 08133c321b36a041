/*
 * Serialises one network into a byte array that IaDnaReader can load. Write creates a writer for a
 * single use, and WriteGraph emits the header and library, then drains a queue of objects. Writing
 * an object emits its own values in place and calls Reference for the objects it points to, which
 * gives each new one an id and queues it. The id table, the class table and the queue are shared
 * by all these steps, so the order of writes decides the ids.
 */
using System.Text;
using VerseSearch.Game.Core.SaveFile;
using static IaDnaNames;

/// <summary>
/// Writes a network as the binary formatter writes an object graph: the root first, then every
/// object it refers to in the order first met, each once under its own id, so a weight's reference
/// back to its node is a reference to an object already written (or still to come), never a copy.
/// </summary>
internal sealed class IaDnaWriter
{
    private const int LibraryId = 2;
    /// <summary>
    /// These tags and the codes below are typed as byte so that BinaryWriter picks its one-byte
    /// overload; as int constants they would take four bytes and corrupt the stream.
    /// </summary>
    private const byte Header = 0, ClassWithId = 1, ClassWithMembersAndTypes = 5, BinaryArray = 7, MemberReference = 9,
        ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15;
    private const byte Primitive = 0, Class = 4, PrimitiveArray = 7;
    private const byte Boolean = 1, Int32 = 8, Single = 11;

    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _out;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a class name to the id of the first object written with it, which later objects cite
    /// instead of repeating the description.
    /// </summary>
    private readonly Dictionary<string, int> _classes = [];
    private readonly Queue<object> _pending = new();
    /// <summary>
    /// Ids start at 3 because 1 belongs to the root and 2 to the library.
    /// </summary>
    private int _nextId = 3;

    private IaDnaWriter() => _out = new BinaryWriter(_buffer, new UTF8Encoding(false), leaveOpen: true);

    public static byte[] Write(_IA_DNA dna)
    {
        var writer = new IaDnaWriter();
        writer.WriteGraph(dna);
        return writer._buffer.ToArray();
    }

    private void WriteGraph(_IA_DNA dna)
    {
        // The root needs its id up front, since WriteObject looks it up, and it must equal the
        // root id written in the header just below.
        _ids[dna] = 1;
        _out.Write(Header);
        _out.Write(1);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        _out.Write(BinaryLibrary);
        _out.Write(LibraryId);
        _out.Write(PlayerRecordNames.GameLibrary);
        _pending.Enqueue(dna);
        while (_pending.TryDequeue(out var next)) WriteObject(next);
        _out.Write(MessageEnd);
        _out.Flush();
    }

    private void WriteObject(object value)
    {
        var id = _ids[value];
        switch (value)
        {
            case _IA_DNA dna:
                // The member types, the additional type details and the values that follow must
                // all keep the order of DnaMembers. Arrays go out as references, while the fitness
                // is written in place.
                ClassStart(id, Dna, DnaMembers, [PrimitiveArray, PrimitiveArray, Class, Primitive], w =>
                {
                    w.Write(Single);
                    w.Write(Boolean);
                    w.Write(Layer + "[]");
                    w.Write(LibraryId);
                    w.Write(Single);
                });
                Reference(dna._Inputs);
                Reference(dna._Outputs);
                Reference(dna._HiddenLayers);
                _out.Write(dna._Fitness);
                break;
            case _IA_HiddenLayer layer:
                ClassStart(id, Layer, LayerMembers, [Primitive, Class, Class], w =>
                {
                    w.Write(Int32);
                    w.Write(NodeClass + "[]");
                    w.Write(LibraryId);
                    w.Write(Activation);
                    w.Write(LibraryId);
                });
                _out.Write(layer._NumberOfNodes);
                Reference(layer._Nodes);
                WriteActivation(layer.Activation);
                break;
            case _IA_NodeCores node:
                ClassStart(id, NodeClass, NodeMembers, [Primitive, Class, Class, Primitive, Primitive], w =>
                {
                    w.Write(Int32);
                    w.Write(Weight + "[]");
                    w.Write(LibraryId);
                    w.Write(Activation);
                    w.Write(LibraryId);
                    w.Write(Int32);
                    w.Write(Int32);
                });
                _out.Write(node._NumberOfLineEntrances);
                Reference(node._Values);
                WriteActivation(node._FuncaoAtivacao);
                _out.Write(node._MinWeight);
                _out.Write(node._MaxWeight);
                break;
            case _IA_NodeCores._NodeValueObj weight:
                ClassStart(id, Weight, WeightMembers, [Primitive, Class], w =>
                {
                    w.Write(Single);
                    w.Write(NodeClass);
                    w.Write(LibraryId);
                });
                _out.Write(weight._Value);
                // The node was registered before its weights were reached, so this normally cites
                // an existing id. A null here is written as a null record, which IaDnaReader
                // refuses.
                Reference(weight._MyNode);
                break;
            case float[] floats:
                PrimitiveArrayStart(id, floats.Length, Single);
                foreach (var f in floats) _out.Write(f);
                break;
            case bool[] flags:
                PrimitiveArrayStart(id, flags.Length, Boolean);
                foreach (var b in flags) _out.Write(b);
                break;
            // Array covariance lets this case take the layer, node and weight arrays. Arrays of
            // float or bool are not object arrays and have their own cases above.
            case object[] objects:
                _out.Write(BinaryArray);
                _out.Write(id);
                _out.Write((byte)0); // single-dimensional
                _out.Write(1);
                _out.Write(objects.Length);
                _out.Write(Class);
                _out.Write(ElementClass(objects));
                _out.Write(LibraryId);
                foreach (var element in objects) Reference(element);
                break;
        }
    }

    /// <summary>
    /// Goes by the runtime type of the array rather than its elements, so an empty array still gets
    /// the right class name.
    /// </summary>
    private static string ElementClass(object[] array) => array switch
    {
        _IA_HiddenLayer[] => Layer,
        _IA_NodeCores[] => NodeClass,
        _ => Weight,
    };

    // An enumeration is a value: written in place, as a class of one member.
    private void WriteActivation(_eFuncaoAtivacao activation)
    {
        // Takes a fresh id but does not enter it in the id table, because nothing refers back to a
        // value written in place.
        ClassStart(_nextId++, Activation, [EnumValue], [Primitive], w => w.Write(Int32));
        _out.Write((int)activation);
    }

    /// <summary>The class description the first time a class is written; later objects of it refer to that one.</summary>
    private void ClassStart(int id, string name, string[] members, byte[] binaryTypes, Action<BinaryWriter> additionalInfo)
    {
        // With two layers and distinct arrays, the root's arrays get 3, 4 and 5 and the layers 6
        // and 7. Layer 6 writes the full description; layer 7 writes only its own id and 6.
        if (_classes.TryGetValue(name, out var described))
        {
            _out.Write(ClassWithId);
            _out.Write(id);
            _out.Write(described);
            return;
        }
        _classes[name] = id;
        _out.Write(ClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Length);
        foreach (var member in members) _out.Write(member);
        // A byte array is written raw, without a length, so it must have exactly one entry per
        // member name; the count above serves both.
        _out.Write(binaryTypes);
        additionalInfo(_out);
        _out.Write(LibraryId);
    }

    private void PrimitiveArrayStart(int id, int length, byte type)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write(type);
    }

    private void Reference(object? value)
    {
        if (value is null)
        {
            _out.Write(ObjectNull);
            return;
        }
        // The id is assigned at first mention, before the object is written, so the loop from node
        // to weights and back ends here and each object is queued once.
        if (!_ids.TryGetValue(value, out var id))
        {
            _ids[value] = id = _nextId++;
            _pending.Enqueue(value);
        }
        _out.Write(MemberReference);
        _out.Write(id);
    }
}
