namespace Main.Scripts.Utils;

/// <summary>Carries a list through the record serializer, which takes no bare list at top level.</summary>
public class Serialization<T>
{
    public List<T> target;

    public Serialization() => target = new List<T>();

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}
