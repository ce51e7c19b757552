VAR kept = 1
~ temp nothing = maybe(false)
Temporary: ({nothing})
~ kept = maybe(false)
Global: ({kept})
~ temp copied = kept
Copied: ({copied})
* [Keep void] Still: ({kept})
* [Give a value]
  ~ kept = maybe(true)
  Now: ({kept})
- ~ kept = maybe(false)
* [Once more] Finally: ({kept})
- -> END
== function maybe(give)
{ give:
  ~ return 5
}
~ return
