# The game's addresses and maintainer, named once: the build fills them into the package metadata, the man page
# and the READMEs, and the package check holds the game's own links (content/config/game.json) to them.
homepage="https://trashclass.example.org/"
store_page="https://trashclass.example.org/store/trash-class"
screenshots_base="https://trashclass.example.org/screenshots"
bug_tracker="https://trashclass.example.org/bugs"
source_code="https://trashclass.example.org/source"
maintainer="The Trash Class team <team@trashclass.example.org>"
developer_id="org.example.trashclass"
