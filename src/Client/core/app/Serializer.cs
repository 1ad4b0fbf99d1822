namespace Orvan;

/// <summary>The service with which an application turns objects into bytes and back, if it has one.</summary>
public abstract class Serializer
{
    public abstract byte[] Serialize(object obj);

    public abstract object Deserialize(byte[] data);
}
