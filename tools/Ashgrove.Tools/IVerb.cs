using System.CommandLine;

namespace Ashgrove.Tools;

/// <summary>One verb of <c>./tool.sh</c>. Every implementation in this assembly is offered.</summary>
internal interface IVerb
{
    Command Create();
}
