/*
 * Holds the answers of two geo-IP services as plain data; a field's spelling ties it to its JSON
 * member, so renaming one would break that match.
 */
#pragma warning disable IDE1006 // field names are the geo-IP services' JSON member names

/// <summary>Answer of geo-IP service A.</summary>
public sealed class IpInfo
{
    public string status = "";
    public string country = "";
    public string countryCode = "";
    public string region = "";
    public string regionName = "";
    public string city = "";
    public string zip = "";
    public double lat;
    public double lon;
    public string timezone = "";
    public string isp = "";
    public string org = "";
    public string query = "";
    /// <summary>
    /// The @ only lets a C# keyword serve as an identifier; the field's real name is "as".
    /// </summary>
    public string @as = "";
}

/// <summary>Answer of geo-IP service B.</summary>
public sealed class IpInfo1
{
    public string country = "";
    public string short_name = "";
    public string province = "";
    public string city = "";
    public string area = "";
    public string isp = "";
    public string ip = "";
    public string code = "";
    public string desc = "";
}
