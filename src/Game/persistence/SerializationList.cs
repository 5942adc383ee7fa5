namespace Main.Scripts.Utils;

/// <summary>Same as <see cref="Serialization{T}"/>: a list carried through the record serializer.</summary>
public class SerializationList<T>
{
    public List<T> target;

    public SerializationList() => target = new List<T>();

    public SerializationList(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}
