using Datablade.Engine;

// Writes one committed frame after another into the profile at args[0] and prints each frame's
// number once it is committed, so the killer knows what must have survived.
var log = new Logger();
using var store = SqlitePrefsStore.Open(args[0], log);
if (store is not SqlitePrefsStore)
{
    Console.Error.WriteLine("profile did not open");
    return 3;
}
int frame = store.GetInt("FRAME");
var rng = new Random();
while (true)
{
    frame++;
    store.SetInt("FRAME", frame);
    store.SetFloat("GOLD", frame * 0.5f);
    store.SetString("NOTE" + (frame % 50), new string('x', rng.Next(1, 400)));
    store.SetInt("Zone0Location" + (frame % 10) + "0", frame % 2);
    if (frame % 7 == 0) store.DeleteKey("NOTE" + ((frame + 25) % 50));
    store.Commit();
    Console.Out.WriteLine(frame);
    Console.Out.Flush();
}
