namespace Datablade.Engine;

public enum TextMarkup
{
    /// <summary>Every character shows as written.</summary>
    None,
    /// <summary>&lt;color=#rrggbb&gt; or &lt;color=red&gt; ... &lt;/color&gt; and &lt;size=40&gt; ... &lt;/size&gt;.</summary>
    Tags,
    /// <summary>The older widget kit's codes: [rrggbb] or [rrggbbaa] starts a colour, [-] ends it.</summary>
    Brackets,
}
