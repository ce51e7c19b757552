// A short night at home: lines with names and stage, a question, a definition fired at the end.
VAR text = ""
VAR name = ""
VAR boxdir = ""
VAR textcolor = ""
VAR textsize = ""
VAR setfont = ""
VAR boxcolor = ""
VAR fade = ""
VAR bg = ""
VAR char_l = ""
VAR char_r = ""
VAR bigface = ""
VAR soundstart = ""
VAR soundstop = ""
VAR particlestart = ""
VAR particlestop = ""

-> home

=== home ===
#noname #bg:bg_street_night #scenery:3 #char:tove ON #charPos:tove,0,0,1 #boxcolor(Noite):10,20,30,255
Tove comes home.
Hello, Tove. #name:Odila #namer #char_r:portrait_odila
Hello, Odila. #name:Tove #namel #bg:bg_hall
Some tea? #name:Odila #namer
* [Yes please]
  Here you are. #noname
* [Not now]
  Later, then. #noname
-
Good night. #name:Tove #namel #set:Noite
-> END
