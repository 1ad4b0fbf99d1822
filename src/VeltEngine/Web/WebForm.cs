using System.Globalization;
using System.Net;
using System.Text;

namespace VeltEngine;

/// <summary>The fields of a form post, sent URL-encoded in the order in which they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public void AddField(string name, string? value) => _fields.Add(new(name, value ?? ""));

    public void AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    internal byte[] Encode() => Encoding.ASCII.GetBytes(
        string.Join('&', _fields.Select(field => $"{WebUtility.UrlEncode(field.Key)}={WebUtility.UrlEncode(field.Value)}")));
}
