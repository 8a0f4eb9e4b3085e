namespace Brawlmix.Tools;

/// <summary>One command of the developer tool; every implementation in this assembly is found by name.</summary>
public interface IToolCommand
{
    string Name { get; }
    string Summary { get; }
    int Run(string[] args);
}
