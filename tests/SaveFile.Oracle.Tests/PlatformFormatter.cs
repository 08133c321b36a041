using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>The platform's binary formatter, the reference the save format is checked against.</summary>
internal static class PlatformFormatter
{
    public static byte[] Write(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new VersionlessBinder() }.Deserialize(stream);
    }

    /// <summary>
    /// Resolves types by name alone, the way our reader compares them: any name of the game's
    /// library, any version of the core library.
    /// </summary>
    private sealed class VersionlessBinder : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName) => Resolve(TypeName.Parse(typeName));

        private static Type Resolve(TypeName name)
        {
            if (name.IsSZArray)
            {
                return Resolve(name.GetElementType()).MakeArrayType();
            }

            if (name.IsConstructedGenericType)
            {
                var arguments = name.GetGenericArguments().Select(Resolve).ToArray();
                return Resolve(name.GetGenericTypeDefinition()).MakeGenericType(arguments);
            }

            return name.FullName switch
            {
                nameof(_PlayerSaveData) => typeof(_PlayerSaveData),
                nameof(_St_WordSearch) => typeof(_St_WordSearch),
                _ => Type.GetType(name.FullName) ?? throw new SerializationException("unknown type " + name.FullName),
            };
        }
    }
}
