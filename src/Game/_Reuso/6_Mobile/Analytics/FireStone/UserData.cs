/// <summary>One field and its value on the way into a usage-log write.</summary>
public class UserData
{
    public object? Score { get; set; }

    public string Name { get; set; } = "";
}
