/// <summary>One named parameter of an event sent to a reporting service.</summary>
public struct NamedParam
{
    public string Name;
    public ParamValue Value;

    public NamedParam(string name, ParamValue value)
    {
        Name = name;
        Value = value;
    }
}
