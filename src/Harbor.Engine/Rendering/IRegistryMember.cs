namespace Harbor.Engine;

/// <summary>A component that sits in one <see cref="RegistryList{T}"/> and remembers its index there (-1: not listed).</summary>
internal interface IRegistryMember
{
    ref int RegistrySlot { get; }
}
